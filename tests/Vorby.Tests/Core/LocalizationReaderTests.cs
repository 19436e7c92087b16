/*
 * Feeds small CSV tables to Localization.Parse and compares the result with the expected cells.
 * Entries flattens the languages and their texts into a set of strings, so the tests compare
 * content and leave row order aside. One table of cases covers quoting, trimming and line breaks,
 * another covers faulty rows and headers together with the warning each must log. The remaining
 * tests pin down what is dropped silently and how the header is read. The log is shared, so the
 * constructor clears it before each case.
 */
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Tests.Core;

/// <summary>The reader of the localization table on small tables: what each one reads as, cell by cell.</summary>
public sealed class LocalizationReaderTests
{
    public LocalizationReaderTests()
    {
        // The faulty tables log warnings on purpose, so the echo is turned off to keep them out of
        // the test output.
        Log.EchoToConsole = false;
        Log.ClearRecent();
    }

    /// <summary>The table as "language:key=text" entries, in no particular order.</summary>
    private static HashSet<string> Entries(string csv)
    {
        // Looks up texts by each language in the returned list, so a language listed without a
        // dictionary of its own would fail here.
        var (languages, texts) = Localization.Parse(csv);
        return languages.SelectMany(l => texts[l].Select(p => l + ":" + p.Key + "=" + p.Value)).ToHashSet();
    }

    /// <summary>
    /// In the case of eight quotes, the outer two enclose the cell and the other six are three
    /// doubled quotes. Since each double quote is dropped, the text is empty, yet the key q is kept
    /// with that empty text and Kutip still lands in the id column.
    /// </summary>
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
        // Sets are compared both ways, so an extra entry fails as surely as a missing one.
        Assert.True(expected.ToHashSet().SetEquals(Entries(csv)), why + ": read as " + string.Join(" | ", Entries(csv)));
    }

    public static TheoryData<string, string, string[], string> Faulty => new()
    {
        {
            "a row with fewer cells than the header",
            "KEY,en,id\na,Alpha\nb,Beta,Beta-id\n",
            ["en:b=Beta", "id:b=Beta-id"],
            "line 2: 2 cells where the header has 3"
        },
        {
            "a line of white space only",
            "KEY,en\n   \t \nb,Beta\n",
            ["en:b=Beta"],
            "line 2: white space only"
        },
        {
            "a key that comes again: the first one wins",
            "KEY,en,id\na,First,Pertama\na,Second,Kedua\n",
            ["en:a=First", "id:a=Pertama"],
            "line 3: the key \"a\" comes again"
        },
        {
            "a row without a key",
            "KEY,en\n,Orphan\nb,Beta\n",
            ["en:b=Beta"],
            "line 2: no key"
        },
        {
            "a header column without a language id",
            "KEY,en,,id\na,Alpha,x,Alfa\n",
            ["en:a=Alpha", "id:a=Alfa"],
            "column 3 of the header names no language"
        },
        {
            "a header that names a language twice: its first column wins",
            "KEY,en,en\na,Alpha,Other\n",
            ["en:a=Alpha"],
            "column 3 of the header repeats the language \"en\""
        },
        {
            "a row with more cells than the header keeps the header's cells",
            "KEY,en,id\na,Hello, you,Halo\n",
            ["en:a=Hello", "id:a=you"],
            "line 2: 4 cells where the header has 3"
        },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void A_row_that_breaks_the_table_is_left_out_with_a_log_line(string why, string csv, string[] expected, string logged)
    {
        Assert.True(expected.ToHashSet().SetEquals(Entries(csv)), why + ": read as " + string.Join(" | ", Entries(csv)));
        // Asks for at least one matching line, not an exact count, because the table is parsed
        // twice above: the failure message is built even when the check passes.
        Assert.Contains(Log.Recent(), l => l.StartsWith("WARN Text table", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
    }

    [Fact]
    public void Empty_lines_and_the_end_after_the_last_line_feed_are_dropped_without_a_word()
    {
        // The second line holds only a carriage return and counts as empty, unlike a line of
        // blanks and tabs, which is reported.
        Assert.Equal(["en:a=Alpha"], Entries("KEY,en\r\n\r\n\na,Alpha\n\n"));
        Assert.Empty(Log.Recent());
    }

    [Fact]
    public void The_languages_are_the_header_cells_after_the_key_column_in_their_order()
    {
        // The first header cell is not KEY here, so the key column is known by its position and
        // not by its name; the blanks around en are trimmed.
        var (languages, _) = Localization.Parse("Anything, en ,ja-JP,ko\na,1,2,3\n");

        Assert.Equal(["en", "ja-JP", "ko"], languages);
    }
}
