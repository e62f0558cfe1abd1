/*
 * Start finds the object to follow and switches "Main Camera01" off; Update then copies x and y
 * from the followed object before advancing the clock that gates the tap.
 */
using System.Numerics;
using BeatTown.Platform;

namespace BeatTown.Story;

/// <summary>The ending's view: follows the player and, after 25 seconds, lets a tap roll the credits.</summary>
public sealed class EndingCamera : Behaviour
{
    public GameObject? playerObj;
    public float time = 0f;
    /// <summary>
    /// Holds the "Main Camera01" object; the one being followed is in playerObj.
    /// </summary>
    public GameObject? player;

    public const float TapAfter = 25f;
    public const string CreditsScene = "EndingCredit";

    public override void Start()
    {
        playerObj = world.Find("PlayerPreFab");
        player = world.Find("Main Camera01");
        player?.SetActive(false);
    }

    public override void Update()
    {
        if (playerObj != null)
        {
            var p = playerObj.transform.position;
            transform.position = new Vector3(p.X, p.Y, 0f);
        }
        time += world.deltaTime;
        // Below TapAfter the && skips Tapped, so a tap at 24 seconds loads nothing.
        if (time >= TapAfter && StoryInput.Tapped(world)) world.LoadScene(CreditsScene);
    }
}
