using System.Numerics;
using BeatTown.Content.World;
using BeatTown.Controls;
using BeatTown.Platform;
using BeatTown.State;
using BeatTown.Story;

namespace BeatTown.Exploration;

/// <summary>
/// A way from one map part to the next (a door, a gate, stairs). Standing within 3.7 of it, the Up key or the
/// interaction control takes the player through once the story has opened it: it asks for the shift that
/// lands the player at the matching edge of the next part, steps the part index and loads that part. Every
/// portal of the game is this behaviour with its row of the map-part table; the portals of a part stand side
/// by side under one object, and of those in reach only the nearest takes a press.
/// </summary>
public sealed class Portal : Behaviour
{
    public PortalRow row = new();
    public MapScale? mapScale;
    public SceneController? sceneController;
    public SangHoJakYong? sanghojakYong;
    public PlayerData? playerData;
    public TutorialText02? tutorialText;
    public GameObject? playerObj;
    public Vector3 playerPos;
    public Vector3 portalPos;
    public Vector3 dis;
    public float distance;
    bool wasUsing;
    /// <summary>The hint of the previous part this portal removes, while it exists.</summary>
    public GameObject? tutorialText03;
    /// <summary>Shown while the portal is shut.</summary>
    public GameObject? lockSign;
    /// <summary>The portals of this part, this one among them.</summary>
    public Portal[] group = Array.Empty<Portal>();

    /// <summary>The player must stand closer than this (the full distance between body and portal).</summary>
    public const float Reach = 3.7f;
    public const string IndexOutsideLine = "Map part index outside the row; the portal sets the index of the part it loads";

    public override void Start()
    {
        mapScale = world.FindOfType<MapScale>();
        sceneController = world.FindOfType<SceneController>();
        sanghojakYong = world.FindOfType<SangHoJakYong>();
        playerData = world.FindOfType<PlayerData>();
        tutorialText = world.FindOfType<TutorialText02>();
        playerObj = world.Find("PlayerPreFab");
        if (row.removes != null) tutorialText03 = world.Find(row.removes);
        var siblings = transform.parent?.children;
        if (siblings == null) { group = new[] { this }; return; }
        var list = new List<Portal>(siblings.Count);
        for (int i = 0; i < siblings.Count; i++)
        {
            var p = siblings[i].gameObject.Get<Portal>();
            if (p != null) list.Add(p);
        }
        group = list.ToArray();
    }

    public override void Update()
    {
        if (tutorialText03 != null)
        {
            if (!tutorialText03.isDestroyed) world.Destroy(tutorialText03);
            tutorialText03 = null;
        }
        ShowLock();
        // The interaction control's press, once: it stays held while the player holds it.
        bool controlPressed = sanghojakYong != null && sanghojakYong.portalUse && !wasUsing;
        wasUsing = sanghojakYong != null && sanghojakYong.portalUse;
        if (playerObj == null || mapScale == null || sceneController == null || sanghojakYong == null || playerData == null) return;
        playerPos = playerObj.transform.position;
        portalPos = transform.position;
        dis = playerPos - portalPos;
        distance = dis.Length();
        if (!(distance < Reach)) return;

        if (row.lockedLine != null && sanghojakYong.portalUse && IsShutByStep()) world.log.Write(row.lockedLine);

        bool portalKey = ControlTable.Down(world, PlayerAction.Portal);
        // A press that no open way in reach takes buzzes at the nearest way the story has not opened yet.
        if (((portalKey && !AnyOpenInReach(button: false)) || (controlPressed && !AnyOpenInReach(button: true))) && IsShut() && IsNearestInReach())
            Rhythm.UiSound.Play(Rhythm.UiSound.Locked);
        if (portalKey && IsNearestOpenInReach(button: false))
        {
            var routes = row.routes;
            for (int i = 0; i < routes.Length; i++)
                if (routes[i].byKey && Opens(routes[i], button: false)) { Use(routes[i]); return; }
        }
        if (sanghojakYong.portalUse && IsNearestOpenInReach(button: true))
        {
            var routes = row.routes;
            for (int i = 0; i < routes.Length; i++)
                if (routes[i].byButton && Opens(routes[i], button: true)) { Use(routes[i]); return; }
        }
    }

    /// <summary>Whether the route lets the player through now, by the key or by the interaction control.</summary>
    public bool Opens(PortalRoute route, bool button)
    {
        if (playerData == null) return false;
        if (route.needsTutorialCheck && (tutorialText == null || !tutorialText.check)) return false;
        int step = playerData.eventCount;
        if (step < route.minStep) return false;
        return !button || step <= route.buttonMaxStep;
    }

    /// <summary>Shut for the player: no route opens by either trigger.</summary>
    public bool IsShut() => !OpensBy(button: false) && !OpensBy(button: true);

    /// <summary>Whether some route lets the player through now by this trigger (the Up key, or the interaction control).</summary>
    public bool OpensBy(bool button)
    {
        var routes = row.routes;
        for (int i = 0; i < routes.Length; i++)
            if ((button ? routes[i].byButton : routes[i].byKey) && Opens(routes[i], button)) return true;
        return false;
    }

    bool IsShutByStep()
    {
        var routes = row.routes;
        for (int i = 0; i < routes.Length; i++)
            if (playerData!.eventCount >= routes[i].minStep) return false;
        return true;
    }

    /// <summary>
    /// Of the portals in reach that this trigger opens, only the nearest takes a press (the first listed, at
    /// equal distance), so a press never carries the player through two at once, and a shut door beside an
    /// open one never swallows the press meant for the open one.
    /// </summary>
    bool IsNearestOpenInReach(bool button)
    {
        bool before = true;
        for (int i = 0; i < group.Length; i++)
        {
            var other = group[i];
            if (other == this) { before = false; continue; }
            if (!other.isActiveAndEnabled || !other.OpensBy(button)) continue;
            float d = Vector3.Distance(playerPos, other.transform.position);
            if (d < Reach && (d < distance || (d == distance && before))) return false;
        }
        return true;
    }

    /// <summary>Whether this portal or another in reach opens by this trigger now.</summary>
    bool AnyOpenInReach(bool button)
    {
        if (OpensBy(button)) return true;
        for (int i = 0; i < group.Length; i++)
        {
            var other = group[i];
            if (other != this && other.isActiveAndEnabled && other.OpensBy(button)
                && Vector3.Distance(playerPos, other.transform.position) < Reach) return true;
        }
        return false;
    }

    /// <summary>Whether this is the nearest portal in reach, open or shut (the first listed, at equal distance).</summary>
    bool IsNearestInReach()
    {
        bool before = true;
        for (int i = 0; i < group.Length; i++)
        {
            var other = group[i];
            if (other == this) { before = false; continue; }
            if (!other.isActiveAndEnabled) continue;
            float d = Vector3.Distance(playerPos, other.transform.position);
            if (d < Reach && (d < distance || (d == distance && before))) return false;
        }
        return true;
    }

    void Use(PortalRoute route)
    {
        sanghojakYong!.portalUse = false;
        int next = mapScale!.mapCount + route.indexStep;
        if (next >= 0 && next < MapScale.widths.Length)
        {
            sceneController!.partCount = route.shift;
            sceneController.ontoWalk = true;
            mapScale.mapCount = next;
        }
        else
        {
            // The index was already wrong (it does not name this part): no shift from it, and the index
            // names the part being loaded again.
            world.log.Write(IndexOutsideLine);
            mapScale.mapCount = MapScale.IndexOf(route.target);
        }
        world.LoadScene(route.target);
    }

    void ShowLock()
    {
        if (lockSign == null) return;
        bool shut = IsShut();
        if (lockSign.activeSelf != shut) lockSign.SetActive(shut);
    }
}
