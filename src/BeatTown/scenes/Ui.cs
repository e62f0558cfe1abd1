/*
 * Builds the canvas objects that scenes are made of and returns each one, so the caller can go on
 * to adjust it. Canvas makes a root, and the other builders place their object relative to the
 * parent they are given. TextButton builds on Button and Button on Picture, so a change to Picture
 * reaches both.
 */
using System.Numerics;
using BeatTown.Content.Art;
using BeatTown.Platform;

namespace BeatTown.Scenes;

/// <summary>Small builders for canvas widgets, so scenes read as lists of what is on screen.</summary>
public static class Ui
{
    public static GameObject Canvas(World world, string name = "Canvas")
    {
        var c = world.Create(name);
        c.isCanvas = true;
        return c;
    }

    public static GameObject Label(World world, GameObject parent, string name, string text, Vector2 at, float size, Color color)
    {
        var go = world.Create(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        go.text = new TextLabel(text) { size = size, color = color, outline = new Color(0f, 0f, 0f, 0.8f) };
        return go;
    }

    public static GameObject Picture(World world, GameObject parent, string name, string art, Vector2 at, Vector2 size)
    {
        var go = world.Create(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        // The size comes from the caller, not the picture, so "button_wide" can serve panels and
        // buttons of different shapes.
        go.rect = new RectSize(size.X, size.Y);
        go.image = new Image(ArtBook.Get(art));
        return go;
    }

    public static GameObject Button(World world, GameObject parent, string name, string art, Vector2 at, Vector2 size, Action? onClick)
    {
        var go = Picture(world, parent, name, art, at, size);
        go.button = new Button { onClick = onClick };
        return go;
    }

    /// <summary>A wide button with a caption on it.</summary>
    public static GameObject TextButton(World world, GameObject parent, string name, string caption, Vector2 at, Vector2 size, Action? onClick)
    {
        var go = Button(world, parent, name, "button_wide", at, size, onClick);
        // A child of the button, so it moves along. Only the height sets the text size: 90 high
        // gives 90 * 0.45 = 40.5, whatever the caption's length.
        var label = Label(world, go, name + "Text", caption, Vector2.Zero, size.Y * 0.45f, Color.White);
        label.text!.bold = true;
        return go;
    }
}
