/*
 * Plays fights from the first step to their outcome in a headless game and checks what they leave
 * behind: the rewards and next scene after a win, the restored state after a loss, and the staging
 * while a boss skill strikes. With autoplay the fight wins itself; without it the test taps once
 * to begin and then leaves the player idle. Waits are capped in steps, 60 to the second, so a
 * stuck fight fails instead of hanging.
 */
using BeatTown.Dev;
using BeatTown.Battle;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using Xunit;

namespace BeatTown.Tests.Scenes;

public class WholeFightTests
{
    /// <summary>
    /// The seed is fixed so that a fight's random draws are the same on each run.
    /// </summary>
    static HeadlessHost Fight(string fight, bool autoplay = true)
    {
        var options = new GameOptions { startScene = "Battle", fight = fight, autoplay = autoplay };
        return GameSetup.Headless(options, seed: 7).Load("Battle");
    }

    [Fact]
    public void The_auto_player_beats_the_first_boss_and_the_victory_grants_the_rewards_and_moves_on()
    {
        var host = Fight("boss:0");
        host.Step();
        var data = host.world.FindOfType<PlayerData>()!;
        Assert.True(data.bossFight);
        Assert.True(host.RunUntil(() => host.world.sceneName != "Battle", 60 * 180));
        Assert.Equal("Prac", host.world.sceneName);
        // The victory must stop at Prac first: the next part may not have been loaded yet, and
        // then has six seconds to follow.
        Assert.True(host.log.Count("Scene loaded: TutorialPart3") == 0);
        Assert.True(host.RunUntil(() => host.world.sceneName == "TutorialPart3", 60 * 6));
        // The win is booked once: one boss counted, the fight flag cleared and the gauge filled
        // back to its maximum.
        Assert.Equal(1, data.bossCount);
        Assert.False(data.bossFight);
        Assert.Equal(20000, data.playerGold);
        Assert.InRange(data.notePage, 1, 4);
        Assert.Equal(data.maxMentalGage, data.mentalGage);
        Assert.True(host.log.Contains("활성화"));
    }

    [Fact]
    public void Left_alone_the_player_loses_and_a_tap_on_the_defeat_screen_reloads_the_last_save()
    {
        var host = Fight("boss:0", autoplay: false);
        host.Step();
        host.TapAt(new System.Numerics.Vector2(0f, 120f));
        // With no key pressed the gauge must run out within 240 seconds.
        Assert.True(host.RunUntil(() => host.world.sceneName == "GameOver", 60 * 240));
        host.Step(5).TapAt(System.Numerics.Vector2.Zero).Step(2);
        Assert.Equal("TutorialPart1", host.world.sceneName);
        var data = host.world.FindOfType<PlayerData>()!;
        // The defeat returns the story to step 1 and clears the fight flag; were the flag left
        // set, the story would still count as being in a boss fight.
        Assert.Equal(1, data.eventCount);
        Assert.False(data.bossFight);
        // The return-to-start also undoes the fight's lift: the body stands on the first part's street.
        var body = host.world.Find("PlayerPreFab")!.transform.position;
        Assert.Equal(Bootstrap.StartPosition.X, body.X, 3);
        Assert.Equal(Bootstrap.StartPosition.Y, body.Y, 3);
    }

    [Fact]
    public void The_stage_frames_both_fighters_and_flashes_the_boss_skill_while_it_strikes()
    {
        var host = Fight("boss:2", autoplay: false);
        host.Step();
        host.TapAt(new System.Numerics.Vector2(0f, 120f));
        var alert = host.world.Objects.First(o => o.name == "BossSkillAlert");
        var body = host.world.Find("PlayerPreFab")!;
        var opponent = host.world.Find("Opponent")!;
        var cam = host.world.MainCamera()!;
        Assert.False(alert.activeSelf);
        // The alert starts hidden and must show within 16 seconds, though the player does nothing.
        Assert.True(host.RunUntil(() => alert.activeSelf, 60 * 16));
        // The skill timer runs on past SkillCharge while the skill strikes, so the alert belongs
        // to the time after the charge.
        Assert.True(host.world.FindOfType<BossDirector>()!.skillTimmer > BossDirector.SkillCharge);
        Assert.True(opponent.animator!.TriggerCount(Figures.AttackTrigger) > 0);
        // Both fighters stand within the view: the player on the left, the opponent on the right.
        float half = cam.orthographicSize * 16f / 9f;
        var c = cam.gameObject.transform.position;
        Assert.InRange(body.transform.position.X - c.X, -half, 0f);
        Assert.InRange(opponent.transform.position.X - c.X, 0f, half);
        // The alert must also go away again, here within ten seconds.
        Assert.True(host.RunUntil(() => !alert.activeSelf, 60 * 10));
    }
}
