/*
 * Runs the launched game from two timed clicks, stepping until the director knows her and then
 * until her mouth has opened past 20. Only then is the rest of her state read, so parts, hair,
 * alpha, animation and look mode are all judged at that one moment.
 */
using Veskari.Engine.Core;
using Veskari.Engine.Rendering;
using Veskari.Game.scenes;
using Veskari.Tests.Startup;

namespace Veskari.Tests.Character;

/// <summary>The whole game, headless: after the title the first scene brings her on, dressed, fading in, idling, speaking and looking at the player.</summary>
public sealed class GirlOnStageTests
{
    [Fact]
    public void The_first_scene_after_the_title_brings_her_on_dressed_idling_speaking_and_looking()
    {
        using var run = new LaunchRun("at 0.5 click VR", "at 3 click start_fill");
        GameObject? girl = null;
        Assert.True(run.StepUntil(() => (girl = director._instance?.get_unit("girl01")) != null, 600));
        var head = girl!.transform.Find("girl01_head")!.gameObject.GetComponent<SkinnedMeshRenderer>()!;
        int mouth = head.sharedMesh!.GetBlendShapeIndex("MouthOpen");
        float widest = 0f;
        // Keeps the widest opening seen so far, so a failure can report how far the mouth got
        // within the 600 steps.
        Assert.True(run.StepUntil(() => (widest = MathF.Max(widest, head.GetBlendShapeWeight(mouth))) > 20f, 600), $"her mouth opened only to {widest}");
        var unit = girl.GetComponent<unit>()!;
        Assert.True(girl.activeInHierarchy);
        // Sorted, so the order in which the parts were put on does not matter.
        Assert.Equal(["bodya", "xz"], unit.m_parts.Select(p => p.type).Order());
        Assert.True(girl.transform.Find("hair01")!.gameObject.activeSelf);
        Assert.Equal(1f, unit.m_alpha);
        Assert.True(girl.GetComponent<Veskari.Engine.Animation.Animation>()!.isPlaying);
        Assert.Equal(2, girl.GetComponent<head_look>()!.m_type);
        Assert.True(head.visible);
    }
}
