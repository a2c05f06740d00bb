/*
 * Launches the game, clicks into VR and waits for a scene to load, then inspects what the director
 * was given: the UI root, three empty captions and an empty background. It ends by setting a film
 * caption and checking that it becomes visible.
 */
using Veskari.Engine.Core;
using Veskari.Engine.UI;
using Veskari.Game.scenes;
using Veskari.Tests.Startup;

namespace Veskari.Tests.Scenes;

/// <summary>The main scene hands the director its captions, background and UI root.</summary>
public sealed class DirectorMainSceneTests
{
    [Fact]
    public void The_main_scene_gives_the_director_clear_captions_under_the_ui_root()
    {
        using var run = new LaunchRun("at 0.5 click VR");
        Assert.True(run.StepUntil(() => run.Loaded.Count > 0));
        run.Step();
        var d = director._instance!;
        var ui = GameObject.Find("ui_root")!;
        Assert.Same(ui, d.m_ui_base);
        foreach (var caption in new[] { d.m_center_label, d.m_film_label, d.m_effect_lable })
        {
            Assert.NotNull(caption);
            Assert.Same(ui.transform, caption!.transform.parent!.parent);
            var label = caption.GetComponent<UILabel>()!;
            Assert.Equal("", label.text);
        }
        Assert.Equal(0f, d.m_center_label!.GetComponent<UILabel>()!.alpha);
        Assert.Equal("", d.m_back!.GetComponent<UITexture>()!.texture);

        // The caption is given 30 frames because its alpha is expected to have reached 1, not
        // merely to have started rising.
        d.set_film_label("hello");
        run.Step(30);
        var film = d.m_film_label!.GetComponent<UILabel>()!;
        Assert.Equal(("hello", 1f), (film.text, film.alpha));
    }
}
