using System.Numerics;
using BeatTown.Platform;
using Xunit;

namespace BeatTown.Tests.Platform;

public class DialogueTests
{
    static (EngineFixture f, GameObject chart, GameObject button) Talk(Func<int> clicks, Action onClick)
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
        f.world.router.advanceKeys.Add(Key.Space);
        f.host.Load("S").Step();
        return (f, chart!, button!);
    }

    [Fact]
    public void A_conversation_runs_when_its_object_is_switched_on_takes_the_taps_and_ends_with_its_action()
    {
        int clicks = 0;
        var (f, chart, button) = Talk(() => clicks, () => clicks++);
        var talk = f.world.dialogue;
        Assert.False(talk.running);
        chart.SetActive(true);
        Assert.True(talk.running);
        Assert.Equal("왔구나!", talk.line.text);

        f.host.Tap(button).Step();          // the line is still typing: the tap shows it whole
        Assert.True(talk.lineComplete);
        f.host.Tap(button).Step();          // next line
        Assert.Equal("가자.", talk.line.text);
        f.host.Step(30).Press(Key.Space).Step();
        Assert.False(talk.running);
        Assert.Equal(0, clicks);            // while it ran, the conversation took every tap
        Assert.Equal("Next", f.world.sceneName);
        Assert.Equal(1, chart.Get<Flowchart>()!.timesRun);
    }
}
