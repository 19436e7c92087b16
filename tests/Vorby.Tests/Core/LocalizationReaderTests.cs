using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Core;

/// <summary>The reader of the localization table on small tables: what each one reads as, cell by cell.</summary>
public sealed class LocalizationReaderTests
{
    public LocalizationReaderTests()
    {
        Log.EchoToConsole = false;
        Log.ClearRecent();
    }

    /// <summary>The table as "language:key=text" entries, in no particular order.</summary>
    private static HashSet<string> Entries(string csv)
    {
        var (languages, texts) = Localization.Parse(csv);
        return languages.SelectMany(l => texts[l].Select(p => l + ":" + p.Key + "=" + p.Value)).ToHashSet();
    }

    public static TheoryData<string, string, string[]> Tables => new()
    {
        {
            "a quoted cell keeps its comma and line break, and the next cell is read after it",
            "KEY,en,ko\ngreet,\"Hello, you\nthere\",annyeong\nbye,Bye,annyeong-hi\n",
            ["en:greet=Hello, you\nthere", "ko:greet=annyeong", "en:bye=Bye", "ko:bye=annyeong-hi"]
        },
        {
            "a quoted cell with doubled quotes loses every double quote",
            "KEY,en\nsay,\"say \"\"hi\"\" now\"\nnext,Next\n",
            ["en:say=say hi now", "en:next=Next"]
        },
        {
            "blanks around cells are trimmed, also inside quotes",
            "KEY , en , id \n  a  ,  Alpha  , \" Alfa \" \n",
            ["en:a=Alpha", "id:a=Alfa"]
        },
        {
            "carriage returns before the line feeds are trimmed",
            "KEY,en,id\r\na,Alpha,Alfa\r\nb,\"Beta, two\",Beta\r\n",
            ["en:a=Alpha", "id:a=Alfa", "en:b=Beta, two", "id:b=Beta"]
        },
        {
            "[Newline] in a quoted cell is a line break of its text",
            "KEY,en\nstory,\"One[Newline]Two\"\n",
            ["en:story=One\nTwo"]
        },
        {
            "[Newline] outside quotes ends the row there",
            "KEY,en\na,Alpha[Newline]b,Beta\n",
            ["en:a=Alpha", "en:b=Beta"]
        },
        {
            "empty lines are dropped",
            "KEY,en\n\na,Alpha\n\n\nb,Beta",
            ["en:a=Alpha", "en:b=Beta"]
        },
        {
            "a cell ending in a doubled quote ends there and the rows after it are read",
            "KEY,en,id\nq,\"He said \"\"hi\"\"\",Dia bilang hai\nnext,Next,Berikut\nlast,\"Last, one\",Akhir\n",
            ["en:q=He said hi", "id:q=Dia bilang hai", "en:next=Next", "id:next=Berikut", "en:last=Last, one", "id:last=Akhir"]
        },
        {
            "a cell of doubled quotes only is one cell",
            "KEY,en,id\nq,\"\"\"\"\"\"\"\",Kutip\nnext,\"Next, one\",Berikut\n",
            ["en:q=", "id:q=Kutip", "en:next=Next, one", "id:next=Berikut"]
        },
        {
            "a quote that is never closed is dropped and the rows after it are read",
            "KEY,en,id\nq,\"Open,Buka\nnext,Next,Berikut\n",
            ["en:q=Open", "id:q=Buka", "en:next=Next", "id:next=Berikut"]
        },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void A_table_reads_as_its_cells(string why, string csv, string[] expected)
    {
        Assert.True(expected.ToHashSet().SetEquals(Entries(csv)), why + ": read as " + string.Join(" | ", Entries(csv)));
    }

    [Fact]
    public void The_languages_are_the_header_cells_after_the_key_column_in_their_order()
    {
        var (languages, _) = Localization.Parse("Anything, en ,ja-JP,ko\na,1,2,3\n");

        Assert.Equal(["en", "ja-JP", "ko"], languages);
    }
}
