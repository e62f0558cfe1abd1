using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>The title screen.</summary>
public static class TitleScene
{
    public static void Build(World world)
    {
        var cam = world.Create("Main Camera");
        world.AddCamera(cam);
        var canvas = world.Create("Canvas");
        canvas.isCanvas = true;
        var title = world.Create("Title", canvas);
        title.text = new TextLabel("비트 타운") { size = 120f, bold = true };
        title.transform.localPosition = new Vector3(0f, 120f, 0f);
    }
}
