/*
 * Copies sprites one way, every frame, from the shop's equipped pictures to the panel's own,
 * without consulting the player's record.
 */
using BeatTown.Platform;

namespace BeatTown.Menu;

/// <summary>The character panel's three worn pieces: they show what the equipment shop's equipped pictures show.</summary>
public sealed class EquippedView : Behaviour
{
    public GameObject? shoes, necklace, headphones;
    public GameObject? storeShoes, storeNecklace, storeHeadphones;

    public override void Awake()
    {
        storeShoes = world.Find("EquippedSH");
        storeNecklace = world.Find("EquippedNK");
        storeHeadphones = world.Find("EquippedHP");
    }

    public override void Update()
    {
        Follow(shoes, storeShoes);
        Follow(necklace, storeNecklace);
        Follow(headphones, storeHeadphones);
    }

    static void Follow(GameObject? view, GameObject? store)
    {
        // When either object or its image is missing, the view keeps the sprite it has.
        if (view?.image == null || store?.image == null) return;
        // Compared by reference, so an unchanged picture is not assigned again each frame.
        if (!ReferenceEquals(view.image.sprite, store.image.sprite)) view.image.sprite = store.image.sprite;
    }
}
