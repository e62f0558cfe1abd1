/*
 * Steps the real game without a window and compares the pictures its objects show with the set
 * that ScenePictures collects for the scene. One test plays the story through and checks this
 * frame by frame, refreshing the set at the moments the window would. The others load chosen
 * scenes and look for sprite names that must or must not be in the set. Collection reads the live
 * world, so a scene has to be loaded and stepped first.
 */
using BeatTown.Content.Kit.Art;
using BeatTown.Dev;
using BeatTown.Platform;
using BeatTown.Scenes;
using Xunit;

namespace BeatTown.Tests.Content.Kit.Art;

/// <summary>
/// The window readies a scene's pictures when it loads and lets go of every other texture, so a picture a
/// scene shows but its list misses would be uploaded in the middle of play (a stall, and garbage).
/// </summary>
public class ScenePicturesTests
{
    /// <summary>
    /// Emptied and refilled each frame by the story test. Sprites are compared by identity, so a
    /// look-alike with the same name does not count as listed.
    /// </summary>
    static readonly HashSet<Sprite> Shown = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Adds what is on view now: pictures of live, active objects whose renderer is enabled and has
    /// a sprite. It does not clear the set; the caller does.
    /// </summary>
    static void AddShown(World world, HashSet<Sprite> into)
    {
        var objects = world.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            // A board shown on demand is readied when first drawn, by design.
            if (go.isDestroyed || !go.activeInHierarchy || !go.preloadPictures) continue;
            if (go.visual is { enabled: true, sprite: { } v }) into.Add(v);
            if (go.image is { enabled: true, sprite: { } im }) into.Add(im);
        }
    }

    [Fact]
    public void Every_picture_shown_through_the_whole_story_is_in_the_list_its_scene_had_when_it_loaded()
    {
        // A fixed seed and automatic play make the long run repeatable.
        var host = GameSetup.Headless(new GameOptions { autoplay = true }, new KeyValueStore(), seed: 7).Load("Title");
        var listed = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        var scenes = new HashSet<string>();
        string? scene = null;
        bool firstFrame = false;
        int credits = 0;
        // Ends after 600 frames of credits. The bound of 108,000 frames only stops a run that got
        // stuck, which the count after the loop then reports.
        for (int frame = 0; frame < 60 * 60 * 30 && credits < 600; frame++)
        {
            host.Step();
            // As the window does: the list is made as the scene loads, and again after its first frame.
            if (!ReferenceEquals(scene, host.world.sceneName) || firstFrame)
            {
                // Must come before scene is updated. On a scene's first frame the names differ, so
                // this is true and the next frame collects again; there they match, it turns
                // false, and collecting stops until the next scene.
                firstFrame = !ReferenceEquals(scene, host.world.sceneName);
                scene = host.world.sceneName;
                scenes.Add(scene!);
                // Without this, pictures left over from earlier scenes would hide a gap in the
                // current list.
                listed.Clear();
                ScenePictures.Collect(host.world, listed);
            }
            if (scene == "EndingCredit") credits++;
            Shown.Clear();
            AddShown(host.world, Shown);
            foreach (var s in Shown)
                Assert.True(listed.Contains(s), $"{scene} shows {s.name} at frame {frame}, but its list did not name it");
        }
        Assert.Equal(600, credits);
        // Guards against a hollow pass: the run must really have gone through these scenes.
        foreach (var expected in new[] { "Title", "TutorialPart1", "Battle", "Prac", "Chapter4Part3", "Ending", "EndingCredit" })
            Assert.Contains(expected, scenes);
    }

    [Fact]
    public void A_fight_lists_the_pictures_it_keeps_to_swap_in_and_its_inactive_templates()
    {
        var host = GameSetup.Headless(new GameOptions { fight = "boss:2" }).Load("Battle").Step();
        var listed = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        ScenePictures.Collect(host.world, listed);
        var names = listed.Select(s => s.name).ToHashSet();
        foreach (var name in new[] { "judge_perfect", "judge_great", "judge_good", "judge_bad", "judge_miss", "fever_image", "boss2_attack", "boss2_hit", "player_hurt", "note", "battle_stage" })
            Assert.Contains(name, names);
        // The list must also stay narrow: another boss's picture and one from the credits have no
        // place in this fight.
        Assert.DoesNotContain("boss3_idle", names);
        Assert.DoesNotContain("credits_town", names);
    }

    /// <summary>
    /// Collects into a fresh set, so calls do not affect one another. Sprites sharing a name merge
    /// into one entry.
    /// </summary>
    static HashSet<string> ListedNames(World world)
    {
        var listed = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        ScenePictures.Collect(world, listed);
        return listed.Select(s => s.name).ToHashSet();
    }

    [Fact]
    public void The_players_strike_recoil_and_beaten_stand_are_readied_in_a_fight_and_given_back_in_the_streets()
    {
        // One host serves all three loads, so the test sees pictures dropped on leaving a fight
        // and listed again on returning to one.
        var host = new HeadlessHost(GameSetup.CreateScenes(new GameOptions { fight = "stage:1" })).Load("Battle").Step(2);
        var fight = ListedNames(host.world);
        Assert.Contains("player_strike", fight);
        Assert.Contains("player_hurt", fight);

        host.Load("Chapter1Part1").Step(2);
        var street = ListedNames(host.world);
        Assert.DoesNotContain("player_strike", street);
        Assert.DoesNotContain("player_hurt", street);
        // The walk and the stand stay with the player everywhere.
        Assert.Contains("player_walk1", street);
        Assert.Contains("player_idle", street);

        host.Load("Battle").Step(2);
        Assert.Contains("player_strike", ListedNames(host.world));
    }

    [Fact]
    public void A_part_leaves_the_boards_of_its_menus_and_the_pause_panel_to_when_they_open()
    {
        var host = GameSetup.Headless().Load("Chapter1Part1").Step();
        var listed = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        ScenePictures.Collect(host.world, listed);
        var names = listed.Select(s => s.name).ToHashSet();
        // These boards must be absent while their menus are closed; listing them would ready
        // textures that the opening scene does not show.
        foreach (var board in new[] { "panel_store", "panel_inventory", "panel_character", "panel_skill", "panel_dialog", "panel_pause", "panel_settings" })
            Assert.DoesNotContain(board, names);
        // What the part shows as it opens is still readied with it.
        Assert.Contains("player_idle", names);
        Assert.Contains("icon_menu", names);
    }
}
