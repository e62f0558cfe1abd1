/*
 * Checks how the main camera tracks the player's body, which town track belongs to a story step
 * and when it starts, and how MovementCamera circles a target. Each test places a WalkFixture in a
 * part, moves the root, changes the step or sends input, steps some frames and reads the result.
 * The music tests take AudioManager.instance only after the fixture has been stepped, and judge a
 * restart by the player's playCount.
 */
using System.Numerics;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Rhythm;
using Xunit;

namespace BeatTown.Tests.Exploration;

public class CameraAndMusicTests
{
    static GameObject Camera(WalkFixture f) => f.world.Find("Main Camera")!;

    /// <summary>
    /// Both limits are exclusive: at -3.9 and 16.9 the camera follows, at exactly -4 and 17 it
    /// doesn't.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(-3.9f, true)]
    [InlineData(16.9f, true)]
    [InlineData(-4f, false)]
    [InlineData(17f, false)]
    [InlineData(20f, false)]
    public void In_a_part_twenty_wide_the_camera_follows_the_body_between_minus_four_and_seventeen(float bodyX, bool follows)
    {
        var f = new WalkFixture("TutorialPart1").StandAt(2f).Step();
        var cam = Camera(f);
        var before = cam.transform.position;
        Assert.Equal(2f, before.X, 4);

        f.StandAt(bodyX).Step();
        var p = cam.transform.position;
        // Outside the limits the camera stays where it was instead of moving to the edge: with the
        // body at 20 it remains at 2, not 17.
        Assert.Equal(follows ? bodyX : before.X, p.X, 4);
        // Height has no such limits: the camera is two above the body in every case.
        Assert.Equal(f.body.transform.position.Y + 2f, p.Y, 4);
        Assert.Equal(before.Z, p.Z);
    }

    [Fact]
    public void The_camera_looks_at_the_body_lifted_for_a_fight_as_well_as_at_its_root()
    {
        var f = new WalkFixture("TutorialPart2").StandAt(6f);
        // The body goes ten up inside the root while the root goes ten down, so a camera that read
        // the root's height would end up in the wrong place and fail.
        f.body.transform.localPosition = new Vector3(0f, 10f, 0f);
        f.root.transform.position = new Vector3(6f, f.root.transform.position.Y - 10f, 0f);
        f.Step();
        Assert.Equal(f.body.transform.position.Y + 2f, Camera(f).transform.position.Y, 4);
    }

    /// <summary>
    /// Step 13 is the last with BGM9 and 14 the first with BGM10; Num has to match the number in
    /// the track's name.
    /// </summary>
    [Theory]
    [InlineData(0, "BGM9", 9)]
    [InlineData(13, "BGM9", 9)]
    [InlineData(14, "BGM10", 10)]
    [InlineData(32, "BGM10", 10)]
    public void The_camera_names_the_town_music_by_the_story_step(int step, string track, int num)
    {
        var f = new WalkFixture("Chapter1Part1", step).Step(2);
        var music = f.world.FindOfType<BackBgmPlay>()!;
        Assert.Equal(track, music.bgmName);
        Assert.Equal(num, f.world.FindOfType<AudioManager>()!.Num);
    }

    [Fact]
    public void At_the_very_start_the_town_music_waits_for_the_first_tap()
    {
        var f = new WalkFixture("TutorialPart1", 0).Step(30);
        var manager = AudioManager.instance!;
        Assert.False(manager.bgmPlayer.isPlaying);

        f.host.TapAt(new Vector2(0f, 200f)).Step(2);
        Assert.True(BackBgmPlay.IsPlaying(manager, "BGM9"));
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("Right")]
    [InlineData("Escape")]
    [InlineData("click")]
    public void At_the_very_start_any_first_input_starts_the_town_music_once(string input)
    {
        var f = new WalkFixture("TutorialPart1", 0).Step(30);
        var manager = AudioManager.instance!;
        Assert.Equal(0, manager.bgmPlayer.playCount);

        // "click" names no Key, so Enum.Parse would throw on it; it is sent as a tap instead.
        if (input == "click") f.host.TapAt(new Vector2(0f, 200f)).Step(2);
        else f.host.Press(Enum.Parse<Key>(input)).Step(2);
        Assert.True(BackBgmPlay.IsPlaying(manager, "BGM9"));

        // Later inputs of either kind leave the track playing on from where it is.
        f.host.Press(Key.Enter).Step(2);
        f.host.TapAt(new Vector2(0f, 200f)).Step(2);
        // A second start would put the count at 2 even though the same track would still be
        // playing, which IsPlaying alone could not show.
        Assert.Equal(1, manager.bgmPlayer.playCount);
    }

    [Fact]
    public void After_a_fight_the_town_music_starts_by_itself_and_moves_to_the_second_track_at_step_fourteen()
    {
        var f = new WalkFixture("TutorialPart2", 2);
        // No key or tap is sent anywhere in this test, so the music heard after the fight can't
        // come from a first input.
        f.world.LoadScene("Battle");
        f.Step(30);
        f.world.LoadScene("TutorialPart3");
        f.Step(3);
        var manager = AudioManager.instance!;
        Assert.Equal("TutorialPart3", f.world.sceneName);
        Assert.True(BackBgmPlay.IsPlaying(manager, "BGM9"));
        int plays = manager.bgmPlayer.playCount;

        f.Step(120);
        Assert.Equal(plays, manager.bgmPlayer.playCount);   // not started again while it plays

        // Only the step changes here, with no scene load: the track has to be swapped while the
        // other is playing.
        f.data.eventCount = 14;
        f.Step(2);
        Assert.True(BackBgmPlay.IsPlaying(manager, "BGM10"));
    }

    [Fact]
    public void The_orbit_camera_circles_its_target_about_the_upright_axis_at_twenty_degrees_a_second()
    {
        var f = new WalkFixture("TutorialPart1");
        var target = f.world.Create("Centre");
        target.transform.position = new Vector3(1f, 2f, 3f);
        var eye = f.world.Create("OrbitCamera");
        eye.transform.position = new Vector3(11f, 2f, 3f);
        // Speed 1.5 times twenty degrees a second over 60 frames, one second, makes the 30 degrees
        // expected below.
        var orbit = eye.Add(new MovementCamera { target = target, speedMove = 1.5f });
        f.Step(60);

        var offset = eye.transform.position - target.transform.position;
        Assert.Equal(target.transform.position, orbit.point);
        Assert.Equal(10f, offset.Length(), 3);
        Assert.Equal(0f, offset.Y, 4);
        // The eye starts ten away along X at the target's height, so X is 10 times the cosine of
        // the turn: about 8.66 after 30 degrees. The arc cosine gives the size of the turn, not
        // its direction.
        float turned = MathF.Acos(offset.X / 10f) * 180f / MathF.PI;
        Assert.Equal(30f, turned, 1);
        // The view turned with it: it still looks the same way at the centre.
        var facing = Vector3.Transform(-Vector3.UnitX, eye.transform.rotation);
        Assert.Equal(-offset.X / 10f, facing.X, 3);
        Assert.Equal(-offset.Z / 10f, facing.Z, 3);
    }
}
