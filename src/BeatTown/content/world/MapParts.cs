using BeatTown.Exploration;

namespace BeatTown.Content.World;

/// <summary>
/// The fourteen map parts as places: one row each, by index. Each part is walked from x = −2 to its width
/// less 3.7 and every portal stands near an edge, most just past the end of the walk, so that from wherever
/// the player can use it the shift lands them inside the walk of the next part, by the portal that leads
/// back. Where several portals share a stretch of street (the square has five), each one's stretch is where
/// it is the nearest, and those stretches are placed so that the same holds.
///
/// Slots are free spots for the story's characters and the shopkeepers: inside the walk, at least 1.4 from
/// any portal, and for a character who opens a fight at x ≥ 8, so that x − 10 is still on the walk.
/// Their names: "Uncle" (and "Uncle2"), "Rival" (the part's opponent), "Equipment" and "Snacks" (the
/// shopkeepers), and a few named for who stands there ("Rapper", "MCSnap", "Hat", "DreamTree").
/// </summary>
public static class MapParts
{
    /// <summary>The parts by index.</summary>
    public static readonly MapPartRow[] rows = Build();

    public static MapPartRow Row(int index) => rows[index];

    /// <summary>The row of a map part's scene, or null for a scene that is not a map part.</summary>
    public static MapPartRow? Row(string sceneName)
    {
        int i = MapScale.IndexOf(sceneName);
        return i < 0 ? null : rows[i];
    }

    /// <summary>A portal by its class name, wherever it stands, or null.</summary>
    public static PortalRow? Portal(string className)
    {
        foreach (var row in rows)
            foreach (var p in row.portals)
                if (p.className == className) return p;
        return null;
    }

    static PortalRow Way(string className, float x, PortalLook look, string sign, string target, float shift, int indexStep, int minStep = 0) => new()
    {
        className = className,
        x = x,
        look = look,
        sign = sign,
        routes = new[] { new PortalRoute { minStep = minStep, shift = shift, indexStep = indexStep, target = target } },
    };

    static PortalRow Lifted(PortalRow row, float signHeight)
    {
        row.signHeight = signHeight;
        return row;
    }

    static MapSlot S(string name, float x) => new(name, x);
    static PlaceProp P(string art, float x, float y = 0f, int order = -30) => new(art, x, y, order);

    /// <summary>A building whose sign spans its front: the street lamps stand beside it.</summary>
    static PlaceProp Signed(PlaceProp prop)
    {
        prop.lampFree = 3.4f;
        return prop;
    }

    static MapPartRow[] Build()
    {
        var list = new MapPartRow[]
        {
            new()
            {
                sceneName = "TutorialPart1", width = 20,
                place = "첫 번째 거리",
                back = "title_skyline",
                props = new[] { P("building_a", -6.5f), P("building_b", 0f), P("building_c", 6.5f), P("building_a", 13f), P("prop_fence", 22f, 0f, -28) },
                portals = new[]
                {
                    new PortalRow
                    {
                        className = "Part1Portal", x = 18f, look = PortalLook.Gate, sign = "비트 타운 가는 길",
                        routes = new[]
                        {
                            // The Up key always takes the road; the control takes it until the first boss is beaten.
                            new PortalRoute { needsTutorialCheck = true, buttonMaxStep = 4, shift = -1f, indexStep = 1, target = "TutorialPart2" },
                            // Then the control goes straight to the square, arriving at its left edge.
                            new PortalRoute { needsTutorialCheck = true, minStep = 5, byKey = false, shift = -1f, indexStep = 3, target = "Chapter1Part1" },
                        },
                    },
                },
                slots = new[] { S("Uncle", 6f), S("Spare", 11f) },
            },
            new()
            {
                sceneName = "TutorialPart2", width = 25,
                place = "비트 타운 가는 길",
                back = "title_skyline",
                props = new[] { P("prop_billboard", 3f, 0f, -32), P("building_b", 9f), P("prop_fence", 14.5f, 0f, -28), P("building_label", 22f), P("prop_fence", -9f, 0f, -28) },
                portals = new[]
                {
                    Way("Part2Portal1", -3.6f, PortalLook.Gate, "첫 번째 거리", "TutorialPart1", 1f, -1),
                    // The road into the square shifts by 18.4 and the way back by 23: set back from the street, the gate
                    // is reached only from where the square's left edge is the landing.
                    new PortalRow
                    {
                        className = "Part2Portal3", x = 17.5f, depth = 3.53f, look = PortalLook.Gate, sign = "비트 타운",
                        routes = new[] { new PortalRoute { minStep = 5, shift = -1.15f, indexStep = 2, target = "Chapter1Part1" } },
                    },
                    // Over the label's own neon sign, not across it.
                    Lifted(Way("Part2Portal2", 22f, PortalLook.Door, "태초 레이블", "TutorialPart3", -1f, 1), 4.75f),
                },
                slots = new[] { S("Rival", 12f), S("Spare", 5f) },
            },
            new()
            {
                sceneName = "TutorialPart3", width = 20,
                place = "태초 레이블",
                indoor = true, back = "wall_studio", floor = "floor_wood", background = 0x1a1020,
                props = new[] { P("prop_gold_record", 2f, 3.2f), P("prop_gold_record", 5f, 3.6f), P("prop_mixing_desk", 8.5f), P("prop_speaker", 14f), P("prop_speaker", 16.5f), P("prop_poster", 20f, 2.6f) },
                portals = new[] { Way("Part3Portal1", -3f, PortalLook.Door, "나가는 문", "TutorialPart2", 1f, -1) },
                slots = new[] { S("Rival", 11f), S("Spare", 4f) },
            },
            new()
            {
                sceneName = "Chapter1Part1", width = 20,
                place = "비트 타운 광장",
                back = "title_skyline",
                props = new[] { P("prop_arch", 1f, 0f, -34), P("building_barcode", 8.7f), P("building_c", -9f), P("prop_fountain", 3.5f, 0f, -26), P("building_a", 21.5f, 0f, -31), P("prop_kinder_sign", 13.64f, 0f, -19) },
                portals = new[]
                {
                    Way("C1Part1Portal1", -5.5f, PortalLook.Gate, "비트 타운 가는 길", "TutorialPart2", 1.15f, -2),
                    // Both signs hang over the Barcode building's barcode, not across it.
                    Lifted(Way("C1Part1Portal5", 6.7f, PortalLook.Stairs, "지하", "Chapter4Part1", -0.2f, 8, minStep: 28), 5.3f),
                    Lifted(Way("C1Part1Portal2", 8.7f, PortalLook.Door, "바코드 레이블", "Chapter1Part2", -0.6f, 1, minStep: 7), 5.3f),
                    // The kindergarten's sign hangs on this gate, in front of its arch: the name goes over the sign.
                    Lifted(Way("C1Part1Portal4", 13.9f, PortalLook.Gate, "힙합 유치원", "Chapter3Part1", -0.55f, 5, minStep: 21), 5.9f),
                    new PortalRow
                    {
                        className = "C1Part1Portal3", x = 17.5f, look = PortalLook.Gate, sign = "슬럼가",
                        routes = new[] { new PortalRoute { minStep = 14, shift = -1.1f, indexStep = 3, target = "Chapter2Part1" } },
                        lockedLine = "아직은 지나갈 수 없다",
                    },
                },
                // Uncle waits a few steps in from where the road lands the player, not on the landing.
                slots = new[] { S("Uncle", 1.9f), S("Uncle2", 2.5f), S("Snacks", 4.5f), S("Equipment", 11.3f), S("Rapper", 15.7f) },
            },
            new()
            {
                sceneName = "Chapter1Part2", width = 30,
                place = "바코드 레이블",
                indoor = true, back = "wall_barcode", floor = "floor_tiles", background = 0x101018,
                props = new[] { P("prop_poster", 5f, 2.8f), P("prop_sofa", 8f), P("prop_plant", 12.5f), P("prop_gold_record", 16f, 3.4f), P("prop_speaker", 19f), P("prop_plant", 24.5f) },
                portals = new[]
                {
                    new PortalRow
                    {
                        className = "C1Part2Portal1", x = -0.9f, look = PortalLook.Door, sign = "광장",
                        routes = new[] { new PortalRoute { shift = 0.6f, indexStep = -1, target = "Chapter1Part1" } },
                        removes = "TutorialText03",
                    },
                    Way("C1Part2Portal2", 28.3f, PortalLook.Door, "사장실", "Chapter1Part3", -1.1f, 1, minStep: 10),
                },
                slots = new[] { S("MCSnap", 10f), S("Hat", 21f), S("Spare", 15f) },
            },
            new()
            {
                sceneName = "Chapter1Part3", width = 20,
                place = "바코드 레이블 사장실",
                indoor = true, back = "wall_office", floor = "floor_wood", background = 0x140c0c,
                props = new[] { P("prop_window", 3f, 2.2f), P("prop_window", 7f, 2.2f), P("prop_desk", 14.5f), P("prop_shelf", 18.5f), P("prop_plant", 10.5f) },
                portals = new[] { Way("C1Part3Portal", -3.9f, PortalLook.Door, "나가는 문", "Chapter1Part2", 1.1f, -1) },
                slots = new[] { S("Rival", 11f), S("Spare", 4f) },
            },
            new()
            {
                sceneName = "Chapter2Part1", width = 20,
                place = "슬럼가",
                back = "title_skyline", floor = "floor_concrete", background = 0x080612,
                props = new[] { P("prop_shack", -8f), P("prop_shack", 3f), P("prop_barrel", 7f, 0f, -26), P("prop_shack", 11.5f), P("prop_laundry", 7.5f, 0f, -33), P("prop_fence", 19f, 0f, -28) },
                portals = new[]
                {
                    Way("C2Part1Portal1", -3.6f, PortalLook.Gate, "광장", "Chapter1Part1", 1f, -3),
                    Way("C2Part1Portal2", 15f, PortalLook.Gate, "슬럼가 광장", "Chapter2Part2", -0.6f, 1, minStep: 16),
                },
                slots = new[] { S("Uncle", 1.5f), S("DreamTree", 5f), S("Equipment", 8.5f), S("Snacks", 11.5f) },
            },
            new()
            {
                sceneName = "Chapter2Part2", width = 30,
                place = "슬럼가 광장",
                back = "title_skyline", floor = "floor_concrete", background = 0x080612,
                props = new[] { P("prop_shack", -7f), P("prop_graffiti", 7f), P("prop_crates", 17f), P("prop_barrel", 11f, 0f, -26), P("prop_shack", 25f), P("prop_graffiti", 30f) },
                portals = new[] { Way("C2Part2Portal", 2.4f, PortalLook.Gate, "슬럼가", "Chapter2Part1", 0.6f, -1) },
                slots = new[] { S("Uncle", 7f), S("Rival", 16f), S("Spare", 22f) },
            },
            new()
            {
                sceneName = "Chapter3Part1", width = 25,
                place = "힙합 유치원",
                back = "title_skyline",
                props = new[] { Signed(P("building_kinder", 8f)), P("prop_slide", 2.5f, 0f, -27), P("prop_fence", -8f, 0f, -28), P("prop_sandbox", 14.5f, 0f, -27), Signed(P("building_kinder", 22.5f)) },
                portals = new[]
                {
                    Way("C3Part1Portal1", -3.6f, PortalLook.Gate, "광장", "Chapter1Part1", 1f, -5),
                    Way("C3Part1Portal2", 22.3f, PortalLook.Door, "복도", "Chapter3Part2", -1f, 1, minStep: 22),
                },
                slots = new[] { S("Uncle", 4f), S("Equipment", 9f), S("Snacks", 13f) },
            },
            new()
            {
                sceneName = "Chapter3Part2", width = 20,
                place = "유치원 복도",
                indoor = true, back = "wall_kinder", floor = "floor_tiles", background = 0x141018,
                props = new[] { P("prop_lockers", 3f), P("prop_drawing", 7f, 2.8f), P("prop_lockers", 12.5f), P("prop_drawing", 16f, 3.1f), P("prop_window", 0.5f, 2.4f) },
                portals = new[]
                {
                    Way("C3Part2Portal1", -3f, PortalLook.Door, "유치원 마당", "Chapter3Part1", 1f, -1),
                    Way("C3Part2Portal2", 18f, PortalLook.Door, "원장실", "Chapter3Part3", -1f, 1, minStep: 24),
                },
                slots = new[] { S("Rival", 10f), S("Spare", 5f) },
            },
            new()
            {
                sceneName = "Chapter3Part3", width = 20,
                place = "원장실",
                indoor = true, back = "wall_principal", floor = "floor_wood", background = 0x140c10,
                props = new[] { P("prop_shelf", 3f), P("prop_window", 7.5f, 2.2f), P("prop_desk", 14.5f), P("prop_drawing", 18.5f, 3f), P("prop_plant", 10.5f) },
                portals = new[] { Way("C3Part3Portal", -3.6f, PortalLook.Door, "복도", "Chapter3Part2", 1f, -1) },
                slots = new[] { S("Rival", 11f), S("Spare", 4f) },
            },
            new()
            {
                sceneName = "Chapter4Part1", width = 20,
                place = "지하 계단",
                indoor = true, back = "wall_subway", floor = "floor_tiles", background = 0x06080c,
                props = new[] { P("prop_pipes", 8f, 4.2f, -29), P("prop_poster", 11f, 2.6f), P("prop_cage_lamp", 14.5f, 4.6f), P("prop_cage_lamp", 5f, 4.6f), P("prop_poster", -6f, 2.6f) },
                portals = new[]
                {
                    Way("C4Part1Portal1", 3.5f, PortalLook.Stairs, "광장", "Chapter1Part1", 0.2f, -8),
                    Way("C4Part1Portal2", 18f, PortalLook.Gate, "블랙 마켓", "Chapter4Part2", -1f, 1, minStep: 29),
                },
                slots = new[] { S("Uncle", 9f), S("Spare", 12.5f) },
            },
            new()
            {
                sceneName = "Chapter4Part2", width = 20,
                place = "블랙 마켓",
                indoor = true, back = "wall_market", floor = "floor_concrete", background = 0x080608,
                props = new[] { P("prop_stall", 1.5f), P("prop_lanterns", 7f, 4.4f, -29), P("prop_stall", 13f), P("prop_crates", 9f), P("prop_lanterns", 17f, 4.4f, -29), P("prop_stall", -7f) },
                portals = new[]
                {
                    Way("C4Part2Portal1", -3.6f, PortalLook.Gate, "지하 계단", "Chapter4Part1", 1f, -1),
                    Way("C4Part2Portal2", 18f, PortalLook.Door, "사장실", "Chapter4Part3", -1f, 1, minStep: 31),
                },
                slots = new[] { S("Equipment", 1.5f), S("Uncle", 5f), S("Uncle2", 9f), S("Snacks", 13f) },
            },
            new()
            {
                sceneName = "Chapter4Part3", width = 25,
                place = "비트 마스터 사장실",
                indoor = true, back = "wall_gold", floor = "floor_checker", background = 0x100a04,
                props = new[] { P("prop_gold_record", 2f, 3.4f), P("prop_speaker", 6f), P("prop_throne", 15.5f), P("prop_speaker", 19.5f), P("prop_gold_record", 9f, 3.6f), P("prop_chandelier", 12f, 5.2f, -29) },
                portals = new[] { Way("C4Part3Portal", -3.6f, PortalLook.Door, "블랙 마켓", "Chapter4Part2", 1f, -1) },
                slots = new[] { S("Rival", 12f), S("Spare", 5f) },
            },
        };
        for (int i = 0; i < list.Length; i++)
        {
            list[i].index = i;
        }
        return list;
    }
}
