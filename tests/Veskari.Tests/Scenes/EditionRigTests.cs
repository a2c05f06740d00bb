/*
 * Exercises components that belong to particular headset editions by setting the edition, sign-in
 * state or display mode on game_data, adding the component to a new object and stepping the rig.
 * Those settings are made before the first step, because a component may act on them as soon as it
 * starts; the keyboard, for one, removes itself on the wrong edition. Messages travel over the
 * rig's bus and the gyroscope is a fake service, so no device is needed. With 0.25 s frames, four
 * steps make one second.
 */
using System.Numerics;
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.framework;
using Veskari.Game.platform;
using Veskari.Game.scenes;

namespace Veskari.Tests.Scenes;

/// <summary>The headset editions' rig components: the vivo keyboard, the Huawei camera hook, the gyroscope camera and the eye switch (0.25 s frames).</summary>
public sealed class EditionRigTests : IDisposable
{
    readonly StageRig _rig = new(0.25);

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The test turns the sensor by writing attitude, and reads enabled to see that the camera
    /// switched it on.
    /// </summary>
    sealed class FakeGyroscope : IGyroscope
    {
        public bool enabled { get; set; }
        public Quaternion attitude { get; set; } = Quaternion.Identity;
    }

    /// <summary>
    /// A key carries its text on a child named Label, not on itself. The keyboard's click receives
    /// the key object and has to find the text below it.
    /// </summary>
    static GameObject Key(string text)
    {
        var key = new GameObject("key");
        key.AddComponent<UISprite>();
        var label = new GameObject("Label");
        label.transform.SetParent(key.transform, false);
        label.AddComponent<UILabel>().text = text;
        return key;
    }

    /// <summary>
    /// The edition must be vivo before the step, or the keyboard would not stay. Both labels are
    /// assigned before that step too, so they are in place when the component starts.
    /// </summary>
    VrKeyboardController Keyboard()
    {
        game_data._instance.m_distribution_channel = e_distribution_channel.channel_android_vivo;
        var keyboard = new GameObject("keyboard").AddComponent<VrKeyboardController>();
        keyboard.m_sAccount = new GameObject("account").AddComponent<UILabel>();
        keyboard.m_sPassword = new GameObject("password").AddComponent<UILabel>();
        _rig.Step();
        return keyboard;
    }

    // Keys by their texts, "|" between.
    static void Type(VrKeyboardController keyboard, string keys)
    {
        foreach (var k in keys.Split('|')) keyboard.click(Key(k));
    }

    /// <summary>
    /// Deleting from an empty text does nothing, and the arrow up switches capitals on until it is
    /// pressed again, leaving digits alone. The limit of twenty refuses a key whole: after 19
    /// letters "tu" would make 21 and is dropped entirely, while the single "v" still fits.
    /// </summary>
    [Theory]
    [InlineData("a|b|space|c", "ab c")]
    [InlineData("a|b|←|←|←|c", "c")]
    [InlineData("↑|a|1|↑|b", "A1b")]
    [InlineData("a|b|c|d|e|f|g|h|i|j|k|l|m|n|o|p|q|r|s|t|u", "abcdefghijklmnopqrst")]
    [InlineData("abcdefghijklmnopqrs|tu|v", "abcdefghijklmnopqrsv")]
    public void The_keyboard_types_into_the_account_up_to_twenty_characters(string keys, string typed)
    {
        var keyboard = Keyboard();
        Type(keyboard, keys);
        Assert.Equal(typed, keyboard.m_sAccount!.text);
    }

    [Fact]
    public void The_password_shows_asterisks_and_the_typed_text_stays_with_the_keyboard()
    {
        var keyboard = Keyboard();
        var field = new GameObject("field");
        // The selected field sits under a parent named "pass", and from then on the keys go to the
        // password instead of the account, which is the target when nothing has been selected.
        field.transform.SetParent(new GameObject("pass").transform, false);
        keyboard.selectTarget(field);
        // Capital P, then i and n, n deleted, then x: "Pix", shown as three asterisks.
        Type(keyboard, "↑|p|↑|i|n|←|x");
        Assert.Equal("***", keyboard.m_sPassword!.text);
        Assert.Equal("Pix", keyboard.password);
        Assert.Equal("", keyboard.m_sAccount!.text);
    }

    [Theory]
    [InlineData(e_distribution_channel.channel_android_vivo, false, true)]
    [InlineData(e_distribution_channel.channel_android_vivo, true, false)]
    [InlineData(e_distribution_channel.channel_android_google, false, false)]
    public void The_keyboard_stays_only_on_a_vivo_edition_still_to_sign_in(e_distribution_channel edition, bool signedIn, bool stays)
    {
        game_data._instance.m_distribution_channel = edition;
        game_data._instance.m_bIsChannelUserLogined = signedIn;
        var keyboard = new GameObject("keyboard").AddComponent<VrKeyboardController>();
        _rig.Step(2);
        // The variable still holds its reference, so a false result depends on the engine's
        // comparison counting a destroyed component as null. The static _instance must read as
        // null too.
        Assert.Equal(stays, keyboard != null);
        Assert.Equal(stays, VrKeyboardController._instance != null);
    }

    [Fact]
    public void The_Huawei_hook_waits_for_all_three_cameras_puts_the_content_on_the_centre_one_and_announces_once()
    {
        var rig = new GameObject("rig");
        var hook = rig.AddComponent<HvrCameraInit>();
        hook.m_vr = new GameObject("content");
        int announced = 0;
        var ear = new GameObject("ear").AddComponent<Veskari.Tests.Framework.RecordingHandler>();
        ear.OnMessage = (_, m) => { if (m.m_type == "hvr_init_hanelr") announced++; };
        _rig.Bus.add_handle(ear);
        foreach (var camera in new[] { "Camera Center", "Right Camera" })
            new GameObject(camera).transform.SetParent(rig.transform, false);
        // Two seconds with the left camera missing: the content already hangs on the centre
        // camera, but the announcement is held back.
        _rig.Step(8);
        Assert.Equal(0, announced);
        Assert.Equal("Camera Center", hook.m_vr.transform.parent?.name);
        new GameObject("Left Camera").transform.SetParent(rig.transform, false);
        _rig.Step(8);
        Assert.Equal(1, announced);
        // The hook switches itself off after announcing, which is why eight frames bring one
        // message and not several.
        Assert.False(hook.enabled);
    }

    [Fact]
    public void The_gyroscope_camera_recentres_its_heading_once_a_second_after_it_starts_then_only_on_a_click()
    {
        var gyro = new FakeGyroscope();
        _rig.Host.Services.Set<IGyroscope>(gyro);
        var camera = new GameObject("gyro_camera").AddComponent<Androjyro>();
        // DeltaAngle gives a signed angle, so a heading a hair below 360 degrees reads as almost 0
        // and can be compared with it.
        float Yaw() => Euler.DeltaAngle(0f, camera.transform.localEulerAngles.Y);
        // Facing 40 degrees off the heading the sensor started with.
        var facing = Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f))
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 40f * MathF.PI / 180f) * Quaternion.Inverse(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI));
        // The inverse turns about X and Z cancel the fixed ones that the camera puts around the
        // sensor's attitude, leaving the plain 40 degrees of yaw expected below.
        gyro.attitude = facing;
        _rig.Step(2);
        Assert.True(gyro.enabled);
        Assert.Equal(40f, Yaw(), 2);
        // These three frames bring the time from 0.5 s to 1.25 s, past the one-second mark where
        // the heading is recentred.
        _rig.Step(3);
        Assert.Equal(0f, Yaw(), 2);
        gyro.attitude = Quaternion.Identity;
        // Two more seconds with a changed attitude: the heading stays off zero, so the timed
        // recentring does not repeat.
        _rig.Step(8);
        Assert.NotEqual(0f, Yaw(), 2);
        camera.OnClick();
        _rig.Step();
        Assert.Equal(0f, Yaw(), 2);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Quality_shows_the_headset_eye_in_headset_display_and_the_phone_eye_in_phone_display(int mode, bool headsetEye)
    {
        var head = new GameObject("head").AddComponent<android_head>();
        var pt = new GameObject("pt_eye");
        var gs = new GameObject("gs_eye");
        pt.transform.SetParent(head.transform, false);
        gs.transform.SetParent(head.transform, false);
        game_data._instance.m_vr_mode = mode;
        // This step lets android_head start before the quality message is posted. The eyes are
        // children named pt_eye and gs_eye, and mode 2 shows the first, mode 0 the second.
        _rig.Step();
        _rig.Post("quality");
        _rig.Step(2);
        Assert.Equal((headsetEye, !headsetEye), (pt.activeSelf, gs.activeSelf));
    }

    /// <summary>
    /// m_ex names the camera for the coming frame and flips after it: from 0 the frames show first,
    /// second, first. The value 2 does not flip and keeps both on.
    /// </summary>
    [Theory]
    [InlineData(0, "first,second,first")]
    [InlineData(1, "second,first,second")]
    [InlineData(2, "both,both,both")]
    public void The_camera_pair_takes_turns_each_frame_unless_told_otherwise(int start, string frames)
    {
        var pair = new GameObject("pair").AddComponent<vr_ex>();
        var first = new GameObject("first");
        var second = new GameObject("second");
        pair.m_cams.AddRange([first, second]);
        pair.m_ex = start;
        var seen = new List<string>();
        for (int f = 0; f < 3; f++)
        {
            _rig.Step();
            seen.Add(first.activeSelf && second.activeSelf ? "both" : first.activeSelf ? "first" : "second");
        }
        Assert.Equal(frames, string.Join(",", seen));
    }
}
