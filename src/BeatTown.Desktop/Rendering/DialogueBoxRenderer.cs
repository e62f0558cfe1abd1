/*
 * Draws a running dialogue straight from the world's state each frame, keeping nothing of its own
 * between frames but the slot objects it hands to the text renderer. Draw paints from back to
 * front: border, panel, name plate, line, marker, so each later piece lies over the earlier ones.
 * Every box goes through Fill, which stretches the white texture, and all text is first laid out
 * and then drawn from that layout. The caller must have begun the batch, in canvas pixels.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using BeatTown.Platform;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BeatTown.Desktop.Rendering;

/// <summary>
/// The conversation box: a panel along the bottom of the canvas, the speaker's name on a plate over its
/// top-left corner, the line typing out, and a blinking "▼" once the line is complete.
/// </summary>
public sealed class DialogueBoxRenderer
{
    const float PanelWidth = 1180f, PanelHeight = 190f, PanelBottomMargin = 18f, Border = 4f, Padding = 36f;
    const float TextSize = 32f, NameSize = 28f, NamePlateHeight = 48f, NamePlatePadding = 22f, MarkerSize = 26f;
    static readonly BeatTown.Platform.Color PanelColor = BeatTown.Platform.Color.Hex(0x151230, 0.94f);
    static readonly BeatTown.Platform.Color BorderColor = BeatTown.Platform.Color.Hex(0xffd23f);
    static readonly BeatTown.Platform.Color PlateColor = BeatTown.Platform.Color.Hex(0xffd23f);
    static readonly BeatTown.Platform.Color NameColor = BeatTown.Platform.Color.Hex(0x151230);
    static readonly BeatTown.Platform.Color LineColor = BeatTown.Platform.Color.White;
    static readonly BeatTown.Platform.Color MarkerColor = BeatTown.Platform.Color.Hex(0xffd23f);
    const string Marker = "▼";

    readonly TextRenderer text;
    readonly Texture2D white;
    // Layout owners: one per slot, so the line, the name and the marker each keep their own cached layout.
    readonly object nameSlot = new(), lineSlot = new(), markerSlot = new();

    public DialogueBoxRenderer(TextRenderer text, Texture2D white)
    {
        this.text = text;
        this.white = white;
    }

    public void Draw(SpriteBatch batch, World world)
    {
        var dialogue = world.dialogue;
        if (!dialogue.running) return;
        var line = dialogue.line;
        string words = line.text ?? "";
        string speaker = line.speaker ?? "";

        // Canvas pixels, y down.
        float left = (Camera.CanvasWidth - PanelWidth) * 0.5f;
        // On a 1280 by 720 canvas the panel's corner is at (50, 512): (1280 - 1180) / 2 across and
        // 720 - 18 - 190 down.
        float top = Camera.CanvasHeight - PanelBottomMargin - PanelHeight;
        // The larger box must come first: the panel then covers its middle and leaves a 4 pixel
        // rim.
        Fill(batch, left - Border, top - Border, PanelWidth + Border * 2f, PanelHeight + Border * 2f, BorderColor);
        Fill(batch, left, top, PanelWidth, PanelHeight, PanelColor);

        if (speaker.Length > 0)
        {
            var name = text.Layout(nameSlot, speaker, NameSize, true, 0f);
            float plateWidth = text.CanvasWidth(name) + NamePlatePadding * 2f;
            // Six tenths of the plate, 28.8 of its 48 pixels, stand above the panel's top edge.
            float plateLeft = left + 24f, plateTop = top - NamePlateHeight * 0.6f;
            Fill(batch, plateLeft, plateTop, plateWidth, NamePlateHeight, PlateColor);
            text.Draw(batch, name, plateLeft, plateTop + (NamePlateHeight - text.CanvasHeight(name)) * 0.5f, plateWidth,
                TextAlign.Center, Tint.None.Apply(NameColor), XnaColor.Transparent);
        }

        // The whole line is laid out from the start and only the drawn count grows, so line breaks
        // don't shift while it types.
        var body = text.Layout(lineSlot, words, TextSize, false, PanelWidth - Padding * 2f);
        // Capped at the text's length; the cast drops any fraction, so 12.7 shows 12 characters.
        int shown = (int)MathF.Min(dialogue.shownChars, words.Length);
        text.Draw(batch, body, left + Padding, top + Padding + 6f, PanelWidth - Padding * 2f, TextAlign.Left,
            Tint.None.Apply(LineColor), XnaColor.Transparent, shown);

        // The parity flips every 0.4 seconds of world time: shown from 0 to 0.4, hidden from 0.4
        // to 0.8.
        if (dialogue.lineComplete && ((long)(world.time * 2.5) & 1) == 0)
        {
            var marker = text.Layout(markerSlot, Marker, MarkerSize, true, 0f);
            float mw = text.CanvasWidth(marker);
            text.Draw(batch, marker, left + PanelWidth - Padding - mw, top + PanelHeight - Padding - text.CanvasHeight(marker) * 0.5f,
                mw, TextAlign.Left, Tint.None.Apply(MarkerColor), XnaColor.Transparent);
        }
    }

    /// <summary>
    /// Width and height are passed as the scale, so the box has that size only if the white texture
    /// is one texel.
    /// </summary>
    void Fill(SpriteBatch batch, float x, float y, float w, float h, BeatTown.Platform.Color color)
    {
        batch.Draw(white, new Vector2(x, y), null, Tint.None.Apply(color), 0f, Vector2.Zero, new Vector2(w, h), SpriteEffects.None, 0f);
    }
}
