using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Content.Audio;
using BeatTown.Content.World;
using BeatTown.Controls;
using BeatTown.Dev;
using BeatTown.Exploration;
using BeatTown.Platform;
using BeatTown.Rhythm;

namespace BeatTown.Scenes;

/// <summary>
/// A map part from its row of the table: the place (the town's sky or a building's wall, the floor, the
/// furniture), its portals with their signs and locks, the camera that follows the player, the town's music,
/// the walk and interaction controls, then the story's characters, the shopkeepers and the menu.
/// A part of width w is walked from x = -2 to w - 3.7 and its camera follows the player between -4 and
/// w - 3, so the scenery runs far enough past both ends to fill the view there.
/// </summary>
public static class MapPartScene
{
    /// <summary>Half the view's width in world units, beyond the camera's last stop on either side.</summary>
    const float ViewHalfWidth = 10f;
    /// <summary>The player's body stands this much in front of the scenery, the portals just behind it.</summary>
    const int PortalOrder = -20;

    public static Action<World> Build(MapPartRow row, GameOptions options) => world =>
    {
        var root = Bootstrap.Build(world);
        world.Create("PartSetup").Add(new PartSetup { options = options });
        float left = CameraDirector.LeftStop - ViewHalfWidth, right = row.width - CameraDirector.RightMargin + ViewHalfWidth;

        var cam = world.Create("Main Camera");
        cam.transform.localPosition = new Vector3(FirstCameraX(world, row), Backdrop.GroundY + CameraDirector.LookAbove, -10f);
        world.AddCamera(cam).background = Color.Hex(row.background);
        var music = FieldMusic(world);
        cam.Add(new CameraDirector { theSMusic = music });

        Scenery(world, row, left, right);
        Portals(world, row);
        Controls(world);

        StoryCast.Build(world, row.sceneName);
        ShopCast.Build(world, row.sceneName);
        MenuCanvas.Build(world);
    };

    /// <summary>A bare street of a width with the player on it and nothing else: a place to stand.</summary>
    public static Action<World> Floor(float width) => world =>
    {
        Bootstrap.Build(world);
        var cam = world.Create("Main Camera");
        cam.transform.localPosition = new Vector3(0f, Backdrop.GroundY + 2f, -10f);
        world.AddCamera(cam).background = Color.Hex(0x0b0820);
        Backdrop.NightStreet(world, -4f - ViewHalfWidth, width - 3f + ViewHalfWidth);
    };

    /// <summary>
    /// Where the player will stand once the pending shift is made, so the very first picture of the part
    /// already looks at them.
    /// </summary>
    static float FirstCameraX(World world, MapPartRow row)
    {
        var mainDirector = world.Find("MainDirector");
        var shift = world.FindOfType<SceneController>();
        float x = mainDirector != null ? mainDirector.transform.position.X : 0f;
        if (shift != null) x += shift.PendingShift();
        return Math.Clamp(x, PalyerController.LeftBound, row.walkRight);
    }

    /// <summary>
    /// The music channel with the town's two tracks and the player that keeps them going; until the player's
    /// first input starts them at the very start of the story, the street's night hum.
    /// </summary>
    static BackBgmPlay FieldMusic(World world)
    {
        var manager = SceneAudio.Player(world,
            new[]
            {
                new Sound { name = "BGM9", clip = MusicBook.Track(9) },
                new Sound { name = "BGM10", clip = MusicBook.Track(10) },
            },
            new[] { new Sound { name = "Clap", clip = MusicBook.Clap() } }, 3, 0.6f);
        SceneAudio.Hush(world, manager, MusicBook.StreetHush(), 0.3f);
        return world.Create("BackBgmPlay").Add(new BackBgmPlay());
    }

    static void Scenery(World world, MapPartRow row, float left, float right)
    {
        float middle = (left + right) * 0.5f, span = right - left;
        if (!row.indoor)
        {
            var sky = Backdrop.Prop(world, "Sky", "title_sky", Vector3.Zero, order: -100);
            sky.visual!.parallax = 0f;
        }
        // Outdoors the skyline trails the camera far away; indoors the wall stands right behind the street.
        var back = Backdrop.Prop(world, "Back", row.back, new Vector3(row.indoor ? middle : middle * 0.3f, Backdrop.GroundY + (row.indoor ? 0f : 2.4f), 0f), order: -60);
        back.visual!.parallax = row.indoor ? 1f : 0.3f;
        back.visual.tileWidth = span + (row.indoor ? 0f : 20f);
        const float depth = 1.9f;
        var floor = Backdrop.Prop(world, "Floor", row.floor, new Vector3(middle, Backdrop.GroundY - depth, 0f), order: -10);
        floor.transform.localScale = new Vector3(1f, depth, 1f);
        floor.visual!.tileWidth = span;
        if (!row.indoor)
            for (float x = left + 3f; x <= right - 1f; x += 18f)
                Backdrop.Prop(world, "StreetLight", "streetlight", new Vector3(ClearOfPortals(row, x), Backdrop.GroundY, 0f), order: -25);
        foreach (var p in row.props)
        {
            var go = Backdrop.Prop(world, p.art, p.art, new Vector3(p.x, Backdrop.GroundY + p.y, 0f), p.order);
            go.transform.localScale = new Vector3(p.flip ? -p.scale : p.scale, p.scale, 1f);
            go.visual!.parallax = p.parallax;
            go.visual.tileWidth = p.tileWidth;
            Figures.Idle(go, p.art);
        }
    }

    /// <summary>An x for a street lamp moved aside from any portal and any sign, so no lamp post stands in a doorway or across a sign.</summary>
    static float ClearOfPortals(MapPartRow row, float x)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            foreach (var p in row.portals)
                if (MathF.Abs(p.x - x) < 2f) { x = p.x + 2f; moved = true; }
            foreach (var p in row.props)
                if (p.lampFree > 0f && MathF.Abs(p.x - x) < p.lampFree) { x = p.x + p.lampFree; moved = true; }
            if (!moved) break;
        }
        return x;
    }

    /// <summary>The part's portals side by side under one object, each with its sign and its lock.</summary>
    static void Portals(World world, MapPartRow row)
    {
        var all = world.Create("Portals");
        foreach (var r in row.portals)
        {
            var go = world.Create(r.className, all);
            go.transform.localPosition = new Vector3(r.x, Backdrop.GroundY, r.depth);
            go.visual = new SpriteVisual(ArtBook.Get(PortalArt.Name(r.look)), PortalOrder);
            // Drawn for the way right; a way back to the left is mirrored, so its arrow points where it leads.
            if (r.routes.Length > 0 && r.routes[0].shift > 0f) go.transform.localScale = new Vector3(-1f, 1f, 1f);
            var sign = world.Create(r.className + "Sign", go);
            sign.transform.localPosition = new Vector3(0f, r.signHeight > 0f ? r.signHeight : PortalArt.SignHeight(r.look), 0f);
            sign.text = new TextLabel(r.sign) { size = 26f, bold = true, color = Color.Hex(0xfff3a0), outline = new Color(0f, 0f, 0f, 0.85f) };
            var shut = world.Create(r.className + "Lock", go);
            shut.transform.localPosition = new Vector3(0f, PortalArt.LockHeight(r.look), 0f);
            shut.visual = new SpriteVisual(ArtBook.Get("portal_lock"), PortalOrder + 1);
            go.Add(new Portal { row = r, lockSign = shut });
            Figures.Idle(go, PortalArt.Name(r.look));
        }
    }

    /// <summary>
    /// The held direction controls at the bottom left (the walk actions' keys and pad buttons hold them too)
    /// and the interaction control at the bottom right; the portal action is read by the portals themselves.
    /// </summary>
    static void Controls(World world)
    {
        var canvas = Ui.Canvas(world, "Controller");
        var walk = canvas.Add(new WalkButtons());
        var leftButton = Ui.Button(world, canvas, "LeftButton", "button_round", new Vector2(-540f, -270f), new Vector2(130f, 130f), null);
        leftButton.button!.action = (int)PlayerAction.WalkLeft;
        leftButton.button.onPress = walk.LeftDown;
        leftButton.button.onRelease = walk.LeftUp;
        Ui.Picture(world, leftButton, "LeftArrow", "arrow_left", Vector2.Zero, new Vector2(70f, 70f));
        var rightButton = Ui.Button(world, canvas, "RightButton", "button_round", new Vector2(-380f, -270f), new Vector2(130f, 130f), null);
        rightButton.button!.action = (int)PlayerAction.WalkRight;
        rightButton.button.onPress = walk.RightDown;
        rightButton.button.onRelease = walk.RightUp;
        Ui.Picture(world, rightButton, "RightArrow", "arrow_right", Vector2.Zero, new Vector2(70f, 70f));

        var use = Ui.Button(world, canvas, "SangHoJakYong", "button_round", new Vector2(540f, -270f), new Vector2(150f, 150f), null);
        var interaction = use.Add(new SangHoJakYong());
        use.button!.onPress = interaction.Down;
        use.button.onRelease = interaction.Up;
        Ui.Picture(world, use, "UseArrow", "arrow_up", new Vector2(0f, 14f), new Vector2(60f, 60f));
        var caption = Ui.Label(world, use, "UseCaption", "이동", new Vector2(0f, -38f), 26f, Color.White);
        caption.text!.bold = true;
    }
}
