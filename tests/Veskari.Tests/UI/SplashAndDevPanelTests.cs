/*
 * Runs the splash screen and the developer picture panel from their shipped prefabs inside a
 * temporary content folder, one simulated frame at a time. SplashRig builds the folder, the scenes
 * and the services. Both test classes place a prefab through it, step frames, and then read the
 * component's state, the loaded scenes and the log. Order matters: files are written and fields
 * set before the step that reads them. The upload tests put a loopback HTTP server beside the rig
 * and check what reaches it.
 */
using System.Text;
using Veskari.Engine.Core;
using Veskari.Engine.Input;
using Veskari.Engine.Rendering;
using Veskari.Engine.Resources;
using Veskari.Engine.SceneData;
using StbImageWriteSharp;
using Veskari.Game.framework;
using Veskari.Tests.Engine.UI;
using Veskari.Tests.Engine.Web;
using Veskari.Tests.Framework;
using Xunit;

namespace Veskari.Tests.UI;

/// <summary>
/// A temporary content folder with the shipped splash and test-panel prefabs, a "splash_scene" and a
/// "next" scene, a scene loader and a 1280x720 screen, stepping at 60 frames a second.
/// </summary>
public sealed class SplashRig : IDisposable
{
    public FrameworkRig Frame { get; } = new FrameworkRig().WithTables();
    public EngineHost Host => Frame.Host;
    public string Content => Frame.TempContent!;

    /// <summary>
    /// The prefabs are copied from the located shipped content, so a change to their layout can
    /// fail these tests, while the two scenes are written here. Each folder is created first
    /// because File.Copy and File.WriteAllText do not create missing directories.
    /// </summary>
    public SplashRig()
    {
        var shipped = ContentRoot.Locate().FullPath;
        Directory.CreateDirectory(Path.Combine(Content, "resources", "ui"));
        foreach (var prefab in new[] { "splash", "devpanel" })
            File.Copy(Path.Combine(shipped, "resources", "ui", prefab + ".xml"), Path.Combine(Content, "resources", "ui", prefab + ".xml"));
        Directory.CreateDirectory(Path.Combine(Content, "scenes"));
        File.WriteAllText(Path.Combine(Content, "scenes", "splash_scene.xml"), "<scene><object name=\"floor\"/></scene>");
        File.WriteAllText(Path.Combine(Content, "scenes", "next.xml"),
            "<scene><object name=\"next_camera\"><Camera/></object></scene>");
        // The splash test later compares the logo's size with this screen size.
        new InputSystem(Host).state.screenSize = UiScene.Screen;
        Host.Services.Set(new SceneLoader(Host, Host.Services.Get<ResourceLibrary>()));
    }

    /// <summary>
    /// The component is looked up on the instantiated prefab object itself. The null-forgiving
    /// marks do no checking, so a wrong prefab name or component type shows up as a null reference,
    /// not as a clear message.
    /// </summary>
    public T Place<T>(string prefab) where T : Component
    {
        var go = Host.Services.Get<ResourceLibrary>().Instantiate(prefab)!;
        return go.GetComponent<T>()!;
    }

    public bool Loaded(string scene) => Host.Scenes.Get(scene) != null;

    /// <summary>
    /// Rounding to the nearest frame keeps a product such as 0.3 * 60 from losing a frame to
    /// floating point: 0.3 s is 18 frames and 3.2 s is 192.
    /// </summary>
    public void Seconds(double s) => Frame.Step((int)Math.Round(s * 60));

    public void Dispose() => Frame.Dispose();
}

public sealed class SplashScreenTests
{
    /// <summary>
    /// Loads the splash's own scene first, so the tests can see it being replaced by "next". The
    /// fields are set before any frame has been stepped, which also lets a test overwrite one
    /// afterwards.
    /// </summary>
    static SplashScreen Splash(SplashRig rig, SplashType type, float speed, string logo = "logo")
    {
        rig.Host.Services.Get<SceneLoader>().Load("splash_scene");
        var splash = rig.Place<SplashScreen>("ui/splash");
        splash.Type = type;
        splash.FadeSpeed = speed;
        splash.SplashLogo = logo;
        splash.LevelToLoad = "next";
        return splash;
    }

    /// <summary>
    /// At speed 0.3 the fade in takes 1 / 0.3 = 3.33 s. The load follows two seconds later, at
    /// about 5.33 s, and the fade out, running since 3.33 s, ends at about 6.67 s. The checks stand
    /// at 3.2, 3.5, 5.2, 5.5 and 7.3 s, on either side of those moments.
    /// </summary>
    [Fact]
    public void Surviving_splash_loads_two_seconds_after_the_fade_in_then_fades_out_over_the_next_scene()
    {
        using var rig = new SplashRig();
        var splash = Splash(rig, SplashType.LoadLevelThenFadeOut, 0.3f);
        var logo = splash.m_logo!;
        var camera = splash.GetComponentInChildren<Camera>()!;

        rig.Seconds(3.2);
        Assert.Equal(FadeStatus.FadeIn, splash.mStatus);
        Assert.InRange(logo.alpha, 0.9f, 1f);
        Assert.Equal(UiScene.Screen, logo.size);

        rig.Seconds(0.3);
        Assert.Equal(FadeStatus.FadeOut, splash.mStatus);
        Assert.Equal(-1000f, camera.depth);
        Assert.InRange(splash.mFadeInFinishedTime, 3.3f, 3.4f);

        rig.Seconds(1.7);
        Assert.False(rig.Loaded("next"));
        rig.Seconds(0.3);
        Assert.True(rig.Loaded("next"));
        Assert.Null(rig.Host.Scenes.Get("splash_scene"));

        // Kept across the load, fading out, then gone with its camera.
        Assert.True(splash != null);
        // The fade out did not wait for the load: after about 2.17 s at 0.3 a second, alpha is
        // near 1 - 0.65 = 0.35.
        Assert.InRange(logo.alpha, 0.1f, 0.5f);
        rig.Seconds(1.8);
        // The variable is never reassigned, so this holds through the engine's own equality, by
        // which a destroyed component equals null. Assert.Null would look at the reference
        // instead.
        Assert.True(splash == null);
        Assert.True(camera == null);
    }

    /// <summary>
    /// With an empty logo name the alpha keeps growing past 1, to about 6 after six seconds at
    /// speed 1, yet the status stays at FadeIn. No fade out or load follows from it.
    /// </summary>
    [Fact]
    public void Without_a_logo_the_fade_in_never_completes_and_nothing_loads()
    {
        using var rig = new SplashRig();
        var splash = Splash(rig, SplashType.FadeOutThenLoadLevel, 1f, logo: "");

        rig.Seconds(6);

        Assert.Equal(FadeStatus.FadeIn, splash.mStatus);
        Assert.True(splash.mAlpha > 5f);
        Assert.False(splash.m_logo!.enabled);
        Assert.False(rig.Loaded("next"));
    }

    /// <summary>
    /// At speed 1 the fade in ends at 1 s and the fade out at 2 s, while the two-second routine
    /// would not load until 3 s. The checks at 1.9 s and 2.1 s therefore pin the load to the end of
    /// the fade out.
    /// </summary>
    [Fact]
    public void A_fast_fade_out_loads_at_its_end_before_the_two_second_routine()
    {
        using var rig = new SplashRig();
        Splash(rig, SplashType.FadeOutThenLoadLevel, 1f);

        rig.Seconds(1.9);
        Assert.False(rig.Loaded("next"));
        rig.Seconds(0.2);
        Assert.True(rig.Loaded("next"));
        Assert.Null(rig.Host.Scenes.Get("splash_scene"));
    }

    /// <summary>
    /// At speed 2 both fades are over at 1 s, long before the routine's load at about 2.5 s. The
    /// splash is destroyed by then, so the load has to happen no later than its end.
    /// </summary>
    [Fact]
    public void A_surviving_splash_whose_fade_out_ends_first_still_loads_the_next_scene()
    {
        using var rig = new SplashRig();
        var splash = Splash(rig, SplashType.LoadLevelThenFadeOut, 2f);

        rig.Seconds(1.2);

        Assert.True(splash == null);
        Assert.True(rig.Loaded("next"));
    }

    [Fact]
    public void A_missing_level_is_reported_at_start_and_tried_once()
    {
        using var rig = new SplashRig();
        var splash = Splash(rig, SplashType.FadeOutThenLoadLevel, 1f);
        // Replaces the name set by the helper before the first step, so the start-up check already
        // sees the missing level.
        splash.LevelToLoad = "nowhere";

        // Four seconds cover both moments that could load, the end of the fade out at 2 s and the
        // routine at 3 s, so a second attempt would add a second log line.
        rig.Seconds(4);

        Assert.True(rig.Frame.Log.Contains("There is not have the level to load please check again"));
        Assert.Single(rig.Frame.Log.Lines, l => l.Contains("scene not found: 'nowhere'", StringComparison.Ordinal));
        Assert.Equal(0f, splash.m_logo!.alpha);
    }
}

/// <summary>
/// Classes that share an xunit collection do not run in parallel with one another.
/// </summary>
[Collection(RunsAlone.Name)]
public sealed class DevPanelTests
{
    /// <summary>
    /// Writes PNG data whatever the extension says, so listing tests can use any name, and a name
    /// with a subfolder such as "sub/y.BMP" gets its directory made. The buffer holds four bytes a
    /// pixel to match the RGBA format.
    /// </summary>
    static void Picture(SplashRig rig, string name, int width = 4, int height = 2)
    {
        var file = Path.Combine(rig.Content, "resources", "devpanel", name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var stream = File.Create(file);
        new ImageWriter().WritePng(new byte[width * height * 4], width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    /// <summary>
    /// The single step lets the panel start and list its folder, so pictures have to be written
    /// before this call.
    /// </summary>
    static test1 Panel(SplashRig rig)
    {
        var panel = rig.Place<test1>("ui/devpanel");
        rig.Frame.Step();
        return panel;
    }

    /// <summary>
    /// The expected order shows the rules: bmp, jpg, gif, then png, sorted by name within each
    /// pattern and matched without regard to case. The file in "sub" and the text file are left
    /// out.
    /// </summary>
    [Fact]
    public void Pictures_are_listed_pattern_by_pattern_from_that_folder_only()
    {
        using var rig = new SplashRig();
        foreach (var name in new[] { "a.png", "z.BMP", "b.jpg", "m.bmp", "c.GIF", "sub/y.BMP", "notes.txt" }) Picture(rig, name);

        var panel = Panel(rig);

        Assert.Equal(["m.bmp", "z.BMP", "b.jpg", "c.GIF", "a.png"], panel.filePaths.Select(Path.GetFileName));
        Assert.Equal("devpanel/m.bmp", panel.m_uitex!.texture);
        Assert.True(rig.Frame.Log.Contains("file://" + panel.filePaths[0]));
    }

    /// <summary>
    /// With three pictures the index stays within 0 to 2. The fourth state is reached by a third
    /// nextpage that changes nothing, and of the three prepage calls the last one finds the index
    /// already at 0. Width and height follow the picture shown.
    /// </summary>
    [Fact]
    public void Paging_stops_at_both_ends_and_sizes_the_picture()
    {
        using var rig = new SplashRig();
        Picture(rig, "p1.png", 4, 2);
        Picture(rig, "p2.png", 8, 6);
        Picture(rig, "p3.png", 16, 10);
        var panel = Panel(rig);
        var shown = panel.m_uitex!;

        panel.nextpage();
        panel.nextpage();
        Assert.Equal(("devpanel/p3.png", 16, 10), (shown.texture, shown.width, shown.height));
        panel.nextpage();
        Assert.Equal((2, "devpanel/p3.png"), (panel.index, shown.texture));

        for (int i = 0; i < 3; i++) panel.prepage();
        Assert.Equal((0, "devpanel/p1.png", 4, 2), (panel.index, shown.texture, shown.width, shown.height));
    }

    [Fact]
    public void Listing_again_after_pictures_went_away_starts_over_without_duplicates()
    {
        using var rig = new SplashRig();
        foreach (var name in new[] { "p1.png", "p2.png", "p3.png" }) Picture(rig, name);
        var panel = Panel(rig);
        panel.nextpage();
        panel.nextpage();

        // The index stands at 2 here, which is past the end once only two pictures remain.
        File.Delete(Path.Combine(rig.Content, "resources", "devpanel", "p3.png"));
        // Listing a second time has to rebuild the list; appending would give five entries instead
        // of two.
        panel.GetAllTexture();
        panel.prepage();

        Assert.Equal(["p1.png", "p2.png"], panel.filePaths.Select(Path.GetFileName));
        Assert.Equal((0, "devpanel/p1.png"), (panel.index, panel.m_uitex!.texture));
        panel.nextpage();
        Assert.Equal("devpanel/p2.png", panel.m_uitex.texture);
    }

    /// <summary>
    /// An empty list must leave the index at 0 and the texture name empty, and paging in either
    /// direction must not index into it.
    /// </summary>
    [Fact]
    public void With_no_pictures_nothing_is_shown_and_paging_does_nothing()
    {
        using var rig = new SplashRig();
        var panel = Panel(rig);

        panel.nextpage();
        panel.prepage();

        Assert.Empty(panel.filePaths);
        Assert.Equal((0, ""), (panel.index, panel.m_uitex!.texture));
    }

    [Fact]
    public void The_test_upload_posts_the_photo_with_the_fixed_form_and_logs_the_reply()
    {
        using var server = new LoopbackServer { Reply = _ => LoopbackServer.Answer.Text("uploaded ok") };
        using var rig = new SplashRig();
        // The trailing slash is trimmed from the server's address so that joining it to a path
        // starting with a slash does not double it.
        File.WriteAllText(Path.Combine(rig.Content, "config", "server.json"), $"{{\"server_host\": \"{server.Url.TrimEnd('/')}\"}}");
        var photo = Path.Combine(rig.Content, "photograph", test1.TestPhoto + ".jpg");
        Directory.CreateDirectory(Path.GetDirectoryName(photo)!);
        File.WriteAllBytes(photo, [0xFF, 0xD8, 1, 2, 3, 0xFF, 0xD9]);
        var panel = Panel(rig);

        panel.push111();
        // The request travels over a real socket, so simulated frames alone are not enough: each
        // turn steps one frame and sleeps 2 ms of real time. The loop gives up after 2000 turns,
        // and the asserts below then fail.
        for (int i = 0; i < 2000 && !rig.Frame.Log.Contains("uploaded ok"); i++)
        {
            rig.Frame.Step();
            Thread.Sleep(2);
        }

        var request = Assert.Single(server.Received);
        Assert.Equal(("POST", "/vote/uploaddo.php"), (request.method, request.path));
        Assert.StartsWith("multipart/form-data", request.contentType, StringComparison.Ordinal);
        // Latin-1 maps each byte to one character, so the binary photo bytes in the body cannot
        // upset the text searches.
        var body = Encoding.Latin1.GetString(request.body);
        // The pattern accepts the field name with or without quotes and skips any Content- headers
        // between the name and its value, as multipart writers differ in both.
        foreach (var (field, value) in new[] { ("image-type", "vr"), ("userid", "aaaaaa"), ("photoname", "testname") })
            Assert.Matches($"name=\"?{field}\"?\\s+(?:Content-[^\\r\\n]*\\s+)*{value}", body);
        Assert.Contains($"filename={test1.TestPhoto}", body.Replace("\"", ""), StringComparison.Ordinal);
        Assert.Contains("image/jpg", body, StringComparison.Ordinal);
        Assert.True(rig.Frame.Log.Contains("uploaded ok"));
    }

    [Fact]
    public void An_upload_without_its_photo_sends_nothing()
    {
        using var server = new LoopbackServer();
        using var rig = new SplashRig();
        File.WriteAllText(Path.Combine(rig.Content, "config", "server.json"), $"{{\"server_host\": \"{server.Url.TrimEnd('/')}\"}}");
        var panel = Panel(rig);

        // Starts the coroutine directly, to pass a photo name that has no file. The log line
        // proves it ran as far as the check, which gives the empty request list its meaning.
        panel.StartCoroutine(panel.fasognxiaoxi("missing_photo"));
        rig.Frame.Step(3);

        Assert.True(rig.Frame.Log.Contains("no photo 'missing_photo'"));
        Assert.Empty(server.Received);
    }
}
