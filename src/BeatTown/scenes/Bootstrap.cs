using BeatTown.Battle;
using System.Numerics;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Scenes;

/// <summary>
/// The bootstrap object every playable scene carries: "MainDirector", the player's moving root, with the
/// player's body, the record, the tutorial state and the map-part state under it. The first one made
/// survives every load; the copy in each later scene removes itself (and everything under it) as it is made,
/// so all of these keep their values for the whole run.
/// </summary>
public static class Bootstrap
{
    /// <summary>Where the root stands when a run begins: at the left end of the first map part's walk.</summary>
    public static readonly Vector3 StartPosition = new(0f, Backdrop.GroundY, 0f);

    public static GameObject Build(World world)
    {
        var root = world.Create("MainDirector");
        root.transform.localPosition = StartPosition;
        root.Add(new MainDirector());
        root.Add(new SaveLoad());
        root.Add(new Loading());

        var body = Figures.Player(world, root);
        body.rigidBody = new RigidBody();
        // The walk and the poses ride with the body; a tap on it reaches the walk's click.
        world.AddCollider(body, new System.Numerics.Vector2(1.2f, 2.6f)).offset = new System.Numerics.Vector2(0f, 1.3f);
        body.Add(new Exploration.PalyerController());
        body.Add(new Exploration.AniController());
        // After the walk, so it sees where this frame's step has put the player.
        world.Create("TalkWalk", root).Add(new TalkWalk());

        world.Create("PlayerData", root).Add(new PlayerData());
        world.Create("TutorialState", root).Add(new TutorialText02());
        world.Create("SecondLoop", root).Add(new SecondLoop());
        MapPartTracker.Build(world, root);
        RewardNotice.Build(world);
        SaveNotice.Build(world);
        return root;
    }
}
