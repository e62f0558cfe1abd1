/*
 * Plays the whole story without a screen, with autoplay and careful on and the seed fixed at 7,
 * stepping the host from Title until EndingCredit loads. Along the way it collects the tutorial
 * hints present during the first fight and a record of each fight as its scene is left. The checks
 * after the loop compare those records, and the scene lines in the log, with the expected run.
 */
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using BeatTown.State;
using BeatTown.Story;
using Xunit;

namespace BeatTown.Tests.Story;

public class CarefulNewcomerTests
{
    [Fact]
    public void A_newcomer_who_only_strikes_notes_and_uses_the_beating_skill_is_taught_the_first_fight_and_wins_every_fight_of_the_story()
    {
        var host = GameSetup.Headless(new GameOptions { autoplay = true, careful = true }, new KeyValueStore(), seed: 7).Load("Title");
        PlayerData? data = null;
        var fights = new List<(int step, int bossCount, int misses)>();
        var hintsSeen = new HashSet<string>();
        string last = "";
        // The cap of 108,000 steps ends a run that gets stuck, so it fails on the scene check
        // below instead of looping forever.
        for (int frame = 0; frame < 60 * 60 * 30 && host.world.sceneName != "EndingCredit"; frame++)
        {
            host.Step();
            data ??= host.world.FindOfType<PlayerData>();
            if (data == null) continue;
            if (host.world.sceneName == "Battle" && fights.Count == 0)
                foreach (var hint in new[] { "TutorialText04", "TutorialText05", "TutorialDrain", "TutorialBlow" })
                    if (host.world.Find(hint) != null) hintsSeen.Add(hint);
            // True only on the step that leaves Battle, so a fight is added once, with the counts
            // as they stand after it.
            if (last == "Battle" && host.world.sceneName != "Battle")
                fights.Add((data.eventCount, data.bossCount, host.world.Kept<BeatTown.Battle.FightHandover>().latest!.misses));
            last = host.world.sceneName;
        }

        Assert.Equal("EndingCredit", host.world.sceneName);
        var scenes = host.log.Lines().Where(l => l.StartsWith("Scene loaded: ")).Select(l => l["Scene loaded: ".Length..]).ToList();
        Assert.DoesNotContain("GameOver", scenes);
        // The first fight said each of its lessons as it came up.
        Assert.Equal(new[] { "TutorialBlow", "TutorialDrain", "TutorialText04", "TutorialText05" }, hintsSeen.Order());
        // Every fight of the story, each won at the first try; nothing but notes was pressed, so nothing was missed.
        Assert.Equal(new[] { (2, 0), (4, 0), (6, 1), (11, 1), (19, 2), (23, 3), (25, 3), (30, 4), (32, 4) }, fights.Select(f => (f.step, f.bossCount)));
        Assert.All(fights, f => Assert.Equal(0, f.misses));
        Assert.Equal(7, host.world.FindOfType<TutorialText02>()!.tutorialCount);
    }
}
