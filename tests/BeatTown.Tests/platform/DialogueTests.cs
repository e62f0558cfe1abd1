/*
 * Plays a two-line conversation from a Flowchart through a headless host and checks how it
 * advances, how its box looks and how it ends. Talk builds the scene with the chart switched off,
 * so a test decides when the conversation begins by switching the object on. From then on, taps
 * and keys are queued on the host and take effect when it steps.
 */
using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class DialogueTests
{
    /// <summary>
    /// The scene's build callback fills chart and button, so the load and a step must come before
    /// they are returned.
    /// </summary>
    static (EngineFixture f, GameObject chart, GameObject button) Talk(Action onClick)
    {
        var f = new EngineFixture();
        GameObject? chart = null, button = null;
        f.Scene("S", w =>
        {
            chart = w.Create("Flowchart", active: false);
            var c = chart.Add(new Flowchart { loadScene = "Next" });
            c.Say("삼촌", "왔구나!").Say("삼촌", "가자.");
            var canvas = EngineFixture.Canvas(w);
            button = EngineFixture.Button(w, canvas, "Button", Vector2.Zero, onClick);
        });
        f.Scene("Next", _ => { });
        // The fixture numbers an action as its key, so the cast key is the action that advances
        // the talk.
        f.world.dialogue.advanceActions.Add((int)Key.Space);
        f.host.Load("S").Step();
        return (f, chart!, button!);
    }

    [Fact]
    public void A_conversation_runs_when_its_object_is_switched_on_takes_the_taps_and_ends_with_its_action()
    {
        int clicks = 0;
        var (f, chart, button) = Talk(() => clicks++);
        var talk = f.world.dialogue;
        Assert.False(talk.running);
        chart.SetActive(true);
        Assert.True(talk.running);
        Assert.Equal("왔구나!", talk.line.text);

        f.host.Tap(button).Step();          // the line is still typing: the tap shows it whole
        Assert.True(talk.lineComplete);
        f.host.Tap(button).Step();          // next line
        Assert.Equal("가자.", talk.line.text);
        // Thirty frames type about 20 characters, more than this line has, so one Space ends the
        // talk instead of completing the line.
        f.host.Step(30).Press(Key.Space).Step();
        Assert.False(talk.running);
        Assert.Equal(0, clicks);            // while it ran, the conversation took every tap
        Assert.Equal("Next", f.world.sceneName);
        Assert.Equal(1, chart.Get<Flowchart>()!.timesRun);
    }

    [Fact]
    public void The_box_lies_inside_the_canvas_over_every_scene_canvas_and_types_its_line_out()
    {
        var (f, chart, _) = Talk(() => { });
        chart.SetActive(true);
        var box = f.world.dialogue.box!;
        Assert.True(box.root.activeInHierarchy);
        Assert.Equal(f.world.router.CanvasesTopFirst()[0], box.root);

        var border = box.root.transform.children[0].gameObject;
        var p = border.transform.position;
        // The position is the border's centre, so its lower edge must fall between the canvas's
        // bottom and its middle.
        Assert.InRange(p.Y - border.rect!.height / 2f, -Camera.CanvasHeight / 2f, 0f);
        Assert.InRange(border.rect.width, 0f, Camera.CanvasWidth);
        Assert.Equal("삼촌", box.name.text!.text);
        Assert.True(box.plate.activeSelf);

        Assert.Equal(0, box.text.text!.visibleChars);
        f.host.Step(3);                                  // 40 characters a second: two after three frames
        Assert.Equal(2, box.text.text.visibleChars);
        f.host.Step(30);
        Assert.Equal(-1, box.text.text.visibleChars);   // typed out: the whole line
        Assert.True(f.host.RunUntil(() => box.marker.activeSelf, 60));   // the "▼" blinks once the line is whole

        // The first line is whole, so the presses in turn open the second line, show it whole and
        // close the box.
        f.host.Press(Key.Space).Step().Press(Key.Space).Step().Press(Key.Space).Step();
        Assert.False(box.root.activeSelf);
    }

    [Fact]
    public void A_copied_chart_keeps_its_own_lines()
    {
        var (f, chart, _) = Talk(() => { });
        var copy = f.world.Instantiate(chart, Vector3.Zero);
        copy.Get<Flowchart>()!.Say("힙찔이", "나도 끼워 줘.");
        // A list shared with the copy would count three here.
        Assert.Equal(2, chart.Get<Flowchart>()!.lines.Count);
    }
}
