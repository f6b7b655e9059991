/*
 * Tests the checker that looks for faults in the layout of levels, beyond whether their files can
 * be read. One test runs it over the shipped assets and reads its printed lines. Another builds
 * small two-room levels as JSON text, parses them with LevelFileReader and hands them to
 * LevelCheck.Check, expecting either a clean summary or exactly one fault. The last asks for a
 * level number with no file.
 */
using Game.Scenes;
using Game.Tests.Support;

namespace Game.Tests.Flow;

public sealed class LevelCheckTests
{
    /// <summary>
    /// No such file is read: the text is parsed from memory, and this label must come back as the
    /// fault's File.
    /// </summary>
    const string Label = "assets/levels/level42.json";

    [Fact]
    public void Every_shipped_level_passes_with_one_line_per_level()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = LevelCheck.Run(TempAssets.ShippedAssets, output, errors);
        // The collected error text serves as the failure message, so a failing run shows which
        // level is at fault.
        Assert.True(code == 0, errors.ToString());
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The output has one line more than there are levels, after the level lines.
        Assert.Equal(GameScenes.LevelCount + 1, lines.Length);
        for (int n = 1; n <= GameScenes.LevelCount; n++)
        {
            Assert.StartsWith($"level{n:00}  ok  packs ", lines[n - 1]);
            Assert.Contains(" m", lines[n - 1]);
        }
        // Index 4 is the line of level 5, which has a boss room.
        Assert.Contains(" boss room", lines[4]);
    }

    // Two rooms one after the other along +Z; the wall between them has a door unless a case shuts it.
    const string Rooms = """
        { "name": "Front", "min": [-4, 0], "max": [4, 12], "doors": [ { "side": "north", "at": 0, "width": 2 } ] },
        { "name": "Back", "min": [-4, 12], "max": [4, 24], "open": ["south"] }
        """;
    /// <summary>
    /// Only the door in Front's north wall is left out. Back still has its south side open, so
    /// Front's wall alone cuts off the enemy at z 18.
    /// </summary>
    const string Shut = """
        { "name": "Front", "min": [-4, 0], "max": [4, 12] },
        { "name": "Back", "min": [-4, 12], "max": [4, 24], "open": ["south"] }
        """;

    /// <summary>
    /// With $$ the single braces are plain JSON and only double braces insert a value.
    /// </summary>
    static string Level(string rooms = Rooms, string props = "[]", string packs = """[ { "enemies": [ { "type": "Simple", "position": [0, 18] } ] } ]""")
        => $$"""{ "player": { "position": [0, 1] }, "rooms": [ {{rooms}} ], "props": {{props}}, "packs": {{packs}} }""";

    /// <summary>
    /// An empty field marks a layout that must pass. In "wall" the enemy stands 0.2 from the wall
    /// at x 4, and in "pair" the two are about 0.36 apart. "monitor" shares its desk's position
    /// exactly and is still accepted, unlike the sofa and cabinet of "stack".
    /// </summary>
    [Theory]
    [InlineData("door", "", "")]
    [InlineData("shut", "packs[0].enemies[0].position", "cannot be reached on the navigation mesh from the stand point (0.0, 1.0)")]
    [InlineData("wall", "packs[0].enemies[0].position", "stands against the east wall of room 'Back'")]
    [InlineData("pair", "packs[1].enemies[0].position", "overlaps packs[0].enemies[0].position")]
    [InlineData("through", "props[0].position", "puts the bookshelf through the west wall of room 'Front'")]
    [InlineData("stack", "props[1].position", "puts the sofa into props[0] (cabinet)")]
    [InlineData("monitor", "", "")]
    public void A_fault_names_the_file_and_the_field(string fixture, string field, string problem)
    {
        string text = fixture switch
        {
            "shut" => Level(rooms: Shut),
            "wall" => Level(packs: """[ { "enemies": [ { "type": "Simple", "position": [3.8, 18] } ] } ]"""),
            "pair" => Level(packs: """[ { "enemies": [ { "type": "Simple", "position": [0, 18] } ] }, { "enemies": [ { "type": "Simple", "position": [0.3, 18.2] } ] } ]"""),
            "through" => Level(props: """[ { "kind": "bookshelf", "position": [-4, 6], "yaw": 90 } ]"""),
            "stack" => Level(props: """[ { "kind": "cabinet", "position": [3, 6] }, { "kind": "sofa", "position": [2.4, 6.2] } ]"""),
            "monitor" => Level(props: """[ { "kind": "desk", "position": [3, 6], "yaw": 90 }, { "kind": "monitor", "position": [3, 6], "yaw": 90 } ]"""),
            _ => Level(),
        };
        var result = LevelCheck.Check(LevelFileReader.Parse(text, Label), 42, TempAssets.ShippedAssets);
        if (field == "")
        {
            Assert.True(result.Ok, string.Join("\n", result.Faults.Select(f => f.Message)));
            Assert.StartsWith("level42  ok  packs 1  enemies 1 (Simple 1)", result.Summary);
            return;
        }
        // Single also fails on a second fault, so one mistake must not be reported twice or set
        // off others.
        var fault = Assert.Single(result.Faults);
        Assert.Equal((Label, field), (fault.File, fault.Field));
        Assert.Contains(problem, fault.Message);
        Assert.StartsWith("level42  FAULTS 1", result.Summary);
    }

    [Fact]
    public void A_level_file_that_does_not_read_is_a_fault_of_its_own_line()
    {
        // Here the unreadable file comes back as a fault in the result, whereas
        // LevelFileReader.Load throws for the same level number.
        var result = LevelCheck.Check(TempAssets.ShippedAssets, 99);
        Assert.False(result.Ok);
        Assert.StartsWith("assets/levels/level99.json: is missing", result.Faults[0].Message);
    }
}
