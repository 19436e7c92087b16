using Vorby.Core.Save;

namespace Vorby.Tests.Save.Older;

/// <summary>
/// Older record files are untrusted: the cloud hands over downloaded bytes. They are read as records through
/// the list of the classes a record holds, and a file that claims too much is refused before anything reads it.
/// </summary>
public class OlderRecordLimitsTests
{
    private static NrbfMember Extra(object? value) => new("extra", NrbfType.Object, value);

    // A chain of records, each holding the next, deeper than any record nests.
    private static NrbfClass Chain(int depth)
    {
        var link = OlderSaveFixtures.Big(1);
        for (var i = 0; i < depth; i++)
            link = OlderSaveFixtures.Game("Achievement", new NrbfMember("next", NrbfType.Object, link));
        return link;
    }

    private static string NestedName(int depth)
    {
        var name = "System.Int32";
        for (var i = 0; i < depth; i++)
            name = OlderSaveFixtures.ListName(name);
        return name;
    }

    // An enumeration value that holds itself in place of its number.
    private static NrbfClass SelfHolding()
    {
        var kind = OlderSaveFixtures.Enumeration("UpgradeType", 0);
        kind.With(new NrbfMember("value__", NrbfType.Object, kind));
        return kind;
    }

    private static readonly Dictionary<string, Func<NrbfClass>> HostileFiles = new()
    {
        // A class no older record holds, where the reader would never look.
        ["a process start"] = () => OlderSaveFixtures.MainRecord().With(Extra(new NrbfClass("System.Diagnostics.Process", null))),
        ["a data provider"] = () => OlderSaveFixtures.MainRecord().With(Extra(new NrbfClass("System.Windows.Data.ObjectDataProvider", "PresentationFramework, Version=4.0.0.0, Culture=neutral, PublicKeyToken=31bf3856ad364e35"))),
        ["a list of a foreign class"] = () => OlderSaveFixtures.MainRecord().With(Extra(OlderSaveFixtures.List("System.IO.FileInfo", NrbfType.Object, new NrbfArray(null, []), 0))),
        // A hundred million items claimed in a few bytes (a run of nulls).
        ["a huge array"] = () => OlderSaveFixtures.MainRecord().With(Extra(new NrbfArray(null, [new NrbfNulls(100_000_000)]))),
        ["a huge list"] = () => OlderSaveFixtures.MainRecord().With(OlderSaveFixtures.ListMember("BuildUpgradeLevels", OlderSaveFixtures.List("System.Int32", NrbfType.Object, new NrbfArray(null, [new NrbfNulls(200_000)]), 200_000))),
        ["deep nesting"] = () => OlderSaveFixtures.MainRecord().With(Extra(Chain(200))),
        ["a type name nested a hundred deep"] = () => OlderSaveFixtures.MainRecord().With(Extra(new NrbfClass(NestedName(100), null))),
        ["a value that holds itself"] = () => OlderSaveFixtures.MainRecord().With(new NrbfMember("level", NrbfType.Object, SelfHolding())),
    };

    public static TheoryData<string, string> Hostile => new()
    {
        { "a process start", "System.Diagnostics.Process" },
        { "a data provider", "ObjectDataProvider" },
        { "a list of a foreign class", "System.IO.FileInfo" },
        { "a huge array", "claims 100000000 items" },
        { "a huge list", "claims 200000 items" },
        { "deep nesting", "nest deeper" },
        { "a type name nested a hundred deep", "the record stream is damaged" },
        { "a value that holds itself", "a number was expected" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_file_is_refused_before_anything_reads_it(string what, string reason)
    {
        var bytes = NrbfWriter.Write(HostileFiles[what]());

        var error = Assert.ThrowsAny<SaveFormatException>(() => OlderRecordReader.Read<SaveData2>(bytes));

        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), what + ": " + error.Message);
    }

    [Fact]
    public void A_file_larger_than_any_record_is_refused_unread()
    {
        var bytes = new byte[OlderRecordFormat.MaxBytes + 1];
        NrbfWriter.Write(OlderSaveFixtures.TournamentRecord()).CopyTo(bytes, 0);

        Assert.ThrowsAny<SaveFormatException>(() => OlderRecordReader.Read<SaveDataTournament>(bytes));
    }

    [Fact]
    public void The_limits_leave_room_for_a_real_record()
    {
        // Achievements of every kind with their tiers nest deepest among real records.
        var record = OlderRecordReader.Read<SaveData2>(NrbfWriter.Write(OlderSaveFixtures.MainRecord()));

        Assert.Equal(2, record.achievementList![0].targetList.Count);
    }

    [Fact]
    public void A_list_that_claims_more_items_than_its_array_holds_is_refused()
    {
        var list = OlderSaveFixtures.List("System.Int32", NrbfType.PrimitiveArray(NrbfPrimitive.Int32), OlderSaveFixtures.Primitives(NrbfPrimitive.Int32, 1, 2), 5);
        var bytes = NrbfWriter.Write(OlderSaveFixtures.MainRecord().With(OlderSaveFixtures.ListMember("BuildUpgradeLevels", list)));

        Assert.ThrowsAny<SaveFormatException>(() => OlderRecordReader.Read<SaveData2>(bytes));
    }
}
