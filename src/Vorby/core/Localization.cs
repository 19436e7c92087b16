using System.Globalization;
using System.Text;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The run's table of translated texts and its current language, behind <see cref="LocalizationManager"/>. The
/// table is read once, from the "Localization DB" text asset of the language bundle: the first line names the key
/// column and the language ids, every further line is a key and its texts in the header's column order.
/// </summary>
public sealed class Localization
{
    /// <summary>The stored setting that keeps the chosen language id; empty means not chosen yet.</summary>
    public const string LanguagePref = "lang";

    public const string DefaultLanguage = "en";

    private readonly KeyValueStore prefs;
    private readonly Dictionary<string, Dictionary<string, string>> dictionary = new(StringComparer.Ordinal);
    private readonly List<string> languages = [];
    private readonly HubEvent<Action> changed = new();
    private readonly HashSet<(string Fault, string Key)> reported = [];
    private string requested = DefaultLanguage;

    internal Localization(KeyValueStore prefs, Func<AssetBundle?> languageBundle)
    {
        this.prefs = prefs;
        LanguageBundle = languageBundle;
    }

    /// <summary>Where the table comes from: the language bundle once it has arrived, null until then.</summary>
    public Func<AssetBundle?> LanguageBundle { get; set; }

    /// <summary>The language ids of the table by column, each with its texts by key; empty until read.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Dictionary => dictionary;

    /// <summary>Whether the table has been read: it holds at least one language.</summary>
    public bool IsRead => languages.Count > 0;

    /// <summary>
    /// The current language id. Once the table is read, an id that is not one of its columns reads as the
    /// <see cref="FallbackLanguage"/>, and the texts come from there; before it, the id as it was set.
    /// </summary>
    public string Language => Resolve(requested);

    /// <summary>The language shown for an id the table lacks: "en", or the first column of a table without it.</summary>
    public string FallbackLanguage => dictionary.ContainsKey(DefaultLanguage) || !IsRead ? DefaultLanguage : languages[0];

    /// <summary>Raised after every change of <see cref="Language"/>, to every listener in the order they joined.</summary>
    public event Action LocalizationChanged
    {
        add => changed.Add(value);
        remove => changed.Remove(value);
    }

    /// <summary>Raised by <see cref="LanguageLoader"/> once the stored language has been applied.</summary>
    public Action? OnLocalizationSet { get; set; }

    /// <summary>
    /// Fills the table once, from the given text or the language bundle; then takes the stored language, or "en"
    /// when none is stored, without raising the change event (a stored id the table lacks reads as the fallback).
    /// Without a text (no bundle yet) it does nothing.
    /// </summary>
    public void Read(string? customLocal = null)
    {
        if (IsRead)
            return;
        var text = customLocal;
        if (text is null && LanguageBundle() is { } bundle && bundle.Contains(ResourceNames.LocalizationTableAsset))
            text = bundle.LoadText(ResourceNames.LocalizationTableAsset);
        if (text is null)
            return;
        var (header, texts) = Parse(text);
        languages.AddRange(header);
        foreach (var (language, byKey) in texts)
            dictionary[language] = byKey;
        var stored = prefs.GetString(LanguagePref, "");
        requested = stored.Length > 0 ? stored : DefaultLanguage;
        ReportFallback();
    }

    /// <summary>The language whose texts an id shows: the id itself when the table has it (or is not read yet), else the fallback.</summary>
    public string Resolve(string languageId) => !IsRead || dictionary.ContainsKey(languageId) ? languageId : FallbackLanguage;

    /// <summary>The text of a key in the current language; see <see cref="Localize(string, string)"/>.</summary>
    public string Localize(string key) => Localize(key, Language);

    /// <summary>
    /// The text of a key in a language: the empty text before the table is read; a language or a key the table
    /// lacks throws <see cref="KeyNotFoundException"/> ("Language not found: " + id, "Translation not found: " + key).
    /// </summary>
    public string Localize(string key, string languageId)
    {
        if (!IsRead)
            return "";
        if (!dictionary.TryGetValue(languageId, out var texts))
            throw new KeyNotFoundException("Language not found: " + languageId);
        return texts.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException("Translation not found: " + key);
    }

    /// <summary>
    /// The text of a key in the current language for a screen or a save, which must never fail for want of a text:
    /// the fallback while the table is not read, and for a key that the table lacks or whose text is empty. A key
    /// that falls back is logged once per run.
    /// </summary>
    public string LocalizeOr(string key, string fallback)
    {
        if (!IsRead)
            return fallback;
        var language = Language;
        if (dictionary[language].TryGetValue(key, out var text) && text.Length > 0)
            return text;
        if (FirstTime("missing", key))
            Log.Warn("Text \"" + key + "\" is " + (text is null ? "not in the text table" : "empty in the text table") + " (" + language + "); showing \"" + fallback + "\"");
        return fallback;
    }

    /// <summary>
    /// The text of a key as a format filled with the arguments (invariant culture), guarded as <see cref="LocalizeOr"/>
    /// is: a text the table lacks, or one whose placeholders do not fit the arguments, gives the fallback format
    /// filled in; a fallback that does not fit either is shown as it stands. Each fault is logged once per key and run.
    /// </summary>
    public string FormatOr(string key, string fallbackFormat, params object?[] args)
    {
        var format = LocalizeOr(key, fallbackFormat);
        if (TryFormat(format, args, out var text))
            return text;
        if (FirstTime("format", key))
            Log.Warn("Text \"" + key + "\" has placeholders that do not fit its " + args.Length + " arguments (" + Language + "); showing the built-in text");
        if (TryFormat(fallbackFormat, args, out text))
            return text;
        if (FirstTime("fallback", key))
            Log.Error("The built-in text of \"" + key + "\" has placeholders that do not fit its " + args.Length + " arguments");
        return fallbackFormat;
    }

    /// <summary>
    /// Sets the current language, stores it under "lang" and tells the listeners. An id the table lacks is stored as
    /// given (the pickers offer only the table's ids, and before the table is read there is nothing to test it
    /// against), but the texts come from the fallback language.
    /// </summary>
    public void SetLanguage(string value)
    {
        requested = value;
        prefs.SetString(LanguagePref, value);
        ReportFallback();
        RaiseChanged();
    }

    /// <summary>The language ids of the table, in the header's order.</summary>
    public IReadOnlyList<string> GetLanguageKeys() => languages;

    /// <summary>
    /// Reads the text of a table: "[Newline]" becomes a line feed first, so one in a quoted cell is a line break of
    /// its text and one outside quotes ends the row. A cell may be quoted ("...") to hold commas and line feeds;
    /// inside quotes a doubled quote stands for a quote, and every double quote is dropped from the text. Cells are
    /// trimmed, also inside quotes; a carriage return before a line feed goes with the trimming. Empty lines are
    /// dropped. A line of white space only, a row with fewer cells than the header or without a key, a key that
    /// comes again (the first one stays) and a header column without a language or with one named before are left
    /// out with a log line each.
    /// </summary>
    internal static (List<string> Languages, Dictionary<string, Dictionary<string, string>> Texts) Parse(string csv)
    {
        var rows = Rows(csv);
        var texts = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        if (rows.Count == 0)
            return ([], texts);
        // A broken row is left out with a log line rather than stopping the start-up or shifting other texts.
        var header = rows[0].Cells;
        var columns = new string?[header.Count];
        var ids = new List<string>();
        for (var j = 1; j < header.Count; j++)
        {
            if (header[j].Length == 0)
                Log.Warn("Text table: column " + (j + 1) + " of the header names no language; the column is left out");
            else if (!texts.TryAdd(header[j], new Dictionary<string, string>(StringComparer.Ordinal)))
                Log.Warn("Text table: column " + (j + 1) + " of the header repeats the language \"" + header[j] + "\"; the column is left out");
            else
            {
                columns[j] = header[j];
                ids.Add(header[j]);
            }
        }
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (line, cells, _) in rows.Skip(1))
        {
            var at = "Text table line " + line + ": ";
            if (cells is [""])
                Log.Warn(at + "white space only; left out");
            else if (cells.Count < header.Count)
                Log.Warn(at + cells.Count + " cells where the header has " + header.Count + "; the row \"" + cells[0] + "\" is left out");
            else if (cells[0].Length == 0)
                Log.Warn(at + "no key; the row is left out");
            else if (!keys.Add(cells[0]))
                Log.Warn(at + "the key \"" + cells[0] + "\" comes again; the first one is kept");
            else
            {
                if (cells.Skip(header.Count).Any(c => c.Length > 0))
                    Log.Warn(at + cells.Count + " cells where the header has " + header.Count + "; \"" + cells[0] + "\" keeps the first " + header.Count + " (a comma outside quotes?)");
                for (var j = 1; j < header.Count; j++)
                {
                    if (columns[j] is { } id)
                        texts[id][cells[0]] = cells[j];
                }
            }
        }
        return (ids, texts);
    }

    /// <summary>
    /// The rows of the table's text, each with the line it starts on, its trimmed cells, and whether the line held
    /// anything at all. A quote still open at the end of the text is dropped and the text after it read again as
    /// plain cells, so one stray quote cannot swallow the rest of the table.
    /// </summary>
    private static List<(int Line, List<string> Cells, bool Empty)> Rows(string csv)
    {
        var text = csv.Replace("\r\n", "\n", StringComparison.Ordinal).Replace("[Newline]", "\n", StringComparison.Ordinal);
        var rows = new List<(int Line, List<string> Cells, bool Empty)>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var line = 1;
        var rowLine = 1;
        var empty = true;
        var quoted = false;
        var quoteAt = -1;
        var cellAtQuote = 0;
        var lineAtQuote = 0;
        var strayQuote = -1;
        for (var i = 0; ; i++)
        {
            if (i == text.Length)
            {
                if (!quoted)
                    break;
                Log.Warn("Text table line " + lineAtQuote + ": a quote is never closed; it is dropped and the rest read as it stands");
                (quoted, strayQuote, cell.Length, line) = (false, quoteAt, cellAtQuote, lineAtQuote);
                i = quoteAt;
                continue;
            }
            var ch = text[i];
            if (quoted)
            {
                if (ch == '"')
                {
                    if (i + 1 < text.Length && text[i + 1] == '"')
                        i++;
                    else
                        quoted = false;
                    continue;
                }
                if (ch == '\n')
                    line++;
                cell.Append(ch);
                continue;
            }
            if (ch == '\n')
            {
                cells.Add(cell.ToString().Trim());
                rows.Add((rowLine, cells, empty));
                (cells, empty, rowLine) = ([], true, ++line);
                cell.Clear();
                continue;
            }
            empty = false;
            if (ch == '"' && i != strayQuote)
                (quoted, quoteAt, cellAtQuote, lineAtQuote) = (true, i, cell.Length, line);
            else if (ch == ',')
            {
                cells.Add(cell.ToString().Trim());
                cell.Clear();
            }
            else if (ch != '"')
                cell.Append(ch);
        }
        if (!empty)
        {
            cells.Add(cell.ToString().Trim());
            rows.Add((rowLine, cells, false));
        }
        // An empty line (and the end after a last line feed) is no row.
        rows.RemoveAll(r => r.Empty);
        return rows;
    }

    private static bool TryFormat(string format, object?[] args, out string text)
    {
        try
        {
            text = string.Format(CultureInfo.InvariantCulture, format, args);
            return true;
        }
        catch (FormatException)
        {
            text = "";
            return false;
        }
    }

    private bool FirstTime(string fault, string key)
    {
        lock (reported)
            return reported.Add((fault, key));
    }

    private void ReportFallback()
    {
        if (Language != requested)
            Log.Warn("The language \"" + requested + "\" is not in the text table; the texts are shown in \"" + Language + "\"");
    }

    private void RaiseChanged()
    {
        // A screen that fails to fetch its texts again must not keep the others from hearing the change.
        foreach (var listener in changed.Snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception e)
            {
                Log.Error("A listener of the language change failed", e);
            }
        }
    }
}
