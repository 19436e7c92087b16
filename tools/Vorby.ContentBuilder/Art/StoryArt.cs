/*
 * Builds two matching outputs from one story list: Sheets yields the sprite recipes and Scripts
 * yields the JSON clips. Panels ties them together, since its length and order set both the
 * sprites "panel_0", "panel_1" and so on and the animated paths "Frame/Panel_0", "Frame/Panel_1".
 * Sheets only wraps the drawing in closures; when a recipe is drawn, Panel picks a scene method by
 * the panel's kind. The scenes paint from back to front in fractions of the panel's width and
 * height, on top of the shared Backdrop, Space and Ship helpers.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The ten story scenes: the opening story, the crew leaving for each new world, the final approach (stage 361)
/// and the last battle (stage 362). Each story is a few illustrated panels in one sheet ("Story/Story_i") and a
/// script beside it ("Story/Story_i.script.json") with its clip (each panel fading in, panning or zooming, the
/// caption fading between texts, the end calling "ChangeScene"), its caption keys and the tables of its taps:
/// the text times of the stories stepped text by text, the skip points of the cinematic ones.
/// </summary>
internal sealed class StoryArt(Palettes palettes, Definitions defs)
{
    /// <summary>
    /// Story numbers run from 0 to 9. A further story also needs its say in WorldOf, StepsByText
    /// and Panels, whose fallbacks would otherwise treat it as a world story's panels skipped by
    /// points.
    /// </summary>
    public const int Stories = 10;
    public const int PanelWidth = 640;
    public const int PanelHeight = 800;

    /// <summary>Seconds a panel and its caption stay, the panel's fade-in, and the fade to black after the last.</summary>
    public const float Beat = 5f;
    /// <summary>
    /// Also the length of the opening fade from black, and the extra time each panel keeps moving
    /// after its beat.
    /// </summary>
    public const float PanelFade = 0.6f;
    /// <summary>
    /// Added after the last beat, so it lengthens the clip without moving any panel or caption.
    /// </summary>
    public const float EndFade = 1f;

    /// <summary>
    /// Script picks by (story + k) % 5, so neighbouring panels never move alike: story 3 gets
    /// panLeft, rise, zoomIn, panRight. "rise" has no case of its own in the switch and takes the
    /// default.
    /// </summary>
    private static readonly string[] Motions = ["zoomIn", "panRight", "zoomOut", "panLeft", "rise"];

    private readonly RobotArt robots = new(palettes);
    private readonly MonsterArt monsters = new(palettes);

    /// <summary>
    /// Invariant, because the result goes into resource paths, sprite names and caption keys that
    /// must not vary with the machine's culture.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The base for the sheet, the script's path and the script's "sheet" entry, so all three
    /// change together.
    /// </summary>
    public static string SheetPath(int story) => "Story/Story_" + Num(story);

    /// <summary>
    /// The story number stays zero-based while the text number starts at one: story 0, beat 0 gives
    /// "Story 0 Text 1".
    /// </summary>
    public static string CaptionKey(int story, int beat) => "Story " + Num(story) + " Text " + Num(beat + 1);

    /// <summary>The world whose colours a story wears: worlds 1 to 8, then the citadel's for 361 and 362.</summary>
    public static int WorldOf(int story) => Math.Min(story + 1, 8);

    /// <summary>The stories stepped text by text (the world stories); the two last ones skip by points.</summary>
    public static bool StepsByText(int story) => story < 8;

    /// <summary>What each panel of a story shows, in order.</summary>
    public static string[] Panels(int story) => story switch
    {
        0 => ["workshop", "crew", "monsters", "boss"],
        8 => ["citadel", "horde", "crew", "gate", "charge"],
        9 => ["boss", "roar", "charge", "clash", "gate"],
        _ => ["launch", "flight", "landing", "monsters"],
    };

    /// <summary>
    /// Lazy over the stories, but each story's recipe list is built at once by ToList; the painting
    /// itself waits until a recipe's Draw is called.
    /// </summary>
    public IEnumerable<SheetRecipe> Sheets()
    {
        for (var i = 0; i < Stories; i++)
        {
            // A copy for the closure below: a for loop has one i for all its turns, so a recipe
            // drawn after the loop would see 10 instead of its own story.
            var story = i;
            var world = WorldOf(i);
            yield return new SheetRecipe(SheetTarget.Resource(SheetPath(i)),
                Panels(i).Select((kind, k) => new SpriteRecipe("panel_" + Num(k), PanelWidth, PanelHeight, c => Panel(c, story, world, kind, k))).ToList());
        }
    }

    /// <summary>Each story's script, by resource path (the sheet's path with ".script"), as JSON.</summary>
    public IEnumerable<(string Path, string Json)> Scripts()
    {
        for (var i = 0; i < Stories; i++)
            yield return (SheetPath(i) + ".script", Script(i).ToJsonString());
    }

    /// <summary>
    /// Everything is timed from the panel count and the constants above, in seconds from the clip's
    /// start. The same starts array feeds the tracks, caption list, events and skip tables, which
    /// keeps them in step.
    /// </summary>
    private JsonObject Script(int story)
    {
        var panels = Panels(story);
        var n = panels.Length;
        // Four panels give an end of 20 and a length of 21; five give 25 and 26.
        var end = n * Beat;
        var length = end + EndFade;
        var starts = Enumerable.Range(0, n).Select(k => k * Beat).ToArray();
        var tracks = new JsonArray();
        for (var k = 0; k < n; k++)
        {
            var path = "Frame/Panel_" + Num(k);
            var s = starts[k];
            // The motion runs on through the next panel's fade-in, so a picture does not freeze
            // while it is still seen beneath the new one. Panel 1 moves from 5 to 10.6.
            var e = s + Beat + PanelFade;
            // The first panel is opaque from time 0, as the "Fade" track uncovers it, and this
            // also avoids two keys at time 0. Later ones are held at 0 until their start: panel 1
            // has keys at 0, 5 and 5.6. No panel fades out again, so each stays at full alpha
            // under those that follow.
            tracks.Add(Floats(path, "alpha", k == 0 ? [(0, 1f)] : [(0, 0f), (s, 0f), (s + PanelFade, 1f)]));
            switch (Motions[(story + k) % Motions.Length])
            {
                case "zoomIn":
                    tracks.Add(Pairs(path, "scale", [(s, V(1, 1)), (e, V(1.14f, 1.14f))]));
                    break;
                case "zoomOut":
                    tracks.Add(Pairs(path, "scale", [(s, V(1.14f, 1.14f)), (e, V(1, 1))]));
                    break;
                case "panRight":
                    tracks.Add(Pairs(path, "position", [(s, V(-50, 0)), (e, V(50, 0))]));
                    break;
                case "panLeft":
                    tracks.Add(Pairs(path, "position", [(s, V(50, 0)), (e, V(-50, 0))]));
                    break;
                default:
                    tracks.Add(Pairs(path, "position", [(s, V(0, -60)), (e, V(0, 50))]));
                    break;
            }
        }
        var caption = new List<(float Time, float Value)>();
        for (var k = 0; k < n; k++)
        {
            // The last caption has no successor, so its end is set 0.4 after the last beat, when
            // the fade to black has already begun.
            var next = k + 1 < n ? starts[k + 1] : end + 0.4f;
            caption.Add((starts[k], 0f));
            caption.Add((starts[k] + 0.35f, 1f));
            // Full until 0.25 before the next caption, whose own zero key finishes the fade-out.
            // For the first caption the keys are 0 at 0, 1 at 0.35, 1 at 4.75, then 0 at 5.
            caption.Add((next - 0.25f, 1f));
        }
        // Closes the last caption, which no following one does: with four panels it holds until
        // 20.15 and is gone at 20.4.
        caption.Add((end + 0.4f, 0f));
        tracks.Add(Floats("CaptionWell", "alpha", caption));
        // The black cover: it lifts over the first 0.6 seconds, stays clear through the beats and
        // is full again exactly at the clip's length.
        tracks.Add(Floats("Fade", "alpha", [(0, 1f), (PanelFade, 0f), (end, 0f), (length, 1f)]));

        // One text transition per caption change, so n panels give n - 1 of them; the first
        // caption is there from the start and needs none.
        var events = new JsonArray();
        for (var k = 1; k < n; k++)
            events.Add(new JsonObject { ["time"] = starts[k], ["operation"] = "PlayTextTransition" });
        // Carries no time, only the atEnd mark, so it does not depend on the length worked out
        // above.
        events.Add(new JsonObject { ["atEnd"] = true, ["operation"] = "ChangeScene" });

        var palette = palettes.World(WorldOf(story));
        var script = new JsonObject
        {
            ["name"] = "Story " + Num(story),
            ["sheet"] = SheetPath(story),
            ["skip"] = StepsByText(story) ? "text" : "points",
            ["backdrop"] = Hex(Ink.Dark(palette.SkyTop, 0.75f)),
            ["panels"] = new JsonArray(Enumerable.Range(0, n).Select(k => (JsonNode)("panel_" + Num(k))).ToArray()),
            ["captions"] = new JsonArray(Enumerable.Range(0, n).Select(k => (JsonNode)new JsonObject { ["time"] = starts[k], ["key"] = CaptionKey(story, k) }).ToArray()),
            ["clip"] = new JsonObject { ["name"] = "Story " + Num(story), ["length"] = length, ["tracks"] = tracks, ["events"] = events },
        };
        // Text times: each caption's start, then the end of the last caption, where the last tap leaves.
        // Skip points: the start of every caption after the first, then the end.
        if (StepsByText(story))
            script["changeTextTime"] = new JsonArray(starts.Append(end).Select(t => (JsonNode)t).ToArray());
        else
            script["skipTo"] = new JsonArray(starts.Skip(1).Append(end).Select(t => (JsonNode)t).ToArray());
        return script;
    }

    private static JsonArray V(float x, float y) => new(x, y);

    /// <summary>
    /// Each key becomes a [time, value] pair. The value is cloned because a JSON node can have only
    /// one parent, and adding one that already sits in another array throws.
    /// </summary>
    private static JsonObject Track(string path, string property, IEnumerable<(float Time, JsonNode Value)> keys) => new()
    {
        ["path"] = path,
        ["property"] = property,
        ["keys"] = new JsonArray(keys.Select(k => (JsonNode)new JsonArray(k.Time, k.Value.DeepClone())).ToArray()),
    };

    private static JsonObject Floats(string path, string property, IEnumerable<(float Time, float Value)> keys) =>
        Track(path, property, keys.Select(k => (k.Time, (JsonNode)k.Value)));

    /// <summary>
    /// The two-number form of Floats, for scale and position, whose values come from V as [x, y].
    /// </summary>
    private static JsonObject Pairs(string path, string property, IEnumerable<(float Time, JsonArray Value)> keys) =>
        Track(path, property, keys.Select(k => (k.Time, (JsonNode)k.Value)));

    /// <summary>
    /// Two upper-case digits for each of red, green and blue; alpha is dropped.
    /// </summary>
    private static string Hex(SKColor c) => "#" + c.Red.ToString("X2", CultureInfo.InvariantCulture) + c.Green.ToString("X2", CultureInfo.InvariantCulture) + c.Blue.ToString("X2", CultureInfo.InvariantCulture);

    // The panels.

    private void Panel(SKCanvas c, int story, int world, string kind, int index)
    {
        float w = PanelWidth, h = PanelHeight;
        // Keyed by story, kind and place, such as "story3flight1", so two panels of the same kind
        // have different keys.
        var d = new Dice("story" + Num(story) + kind + Num(index));
        switch (kind)
        {
            case "workshop": Workshop(c, world, w, h); break;
            case "crew": Crew(c, world, w, h, d); break;
            case "monsters": Monsters(c, world, w, h, d, 3); break;
            case "horde": Monsters(c, world, w, h, d, 6); break;
            // Story 9 passes 9, which is no world of its own: BossOf reads it as the last boss,
            // and Boss brings it back to 8 for the palette.
            case "boss": Boss(c, story == 9 ? 9 : world, w, h, roar: false); break;
            case "roar": Boss(c, 9, w, h, roar: true); break;
            // The launch shows the world being left, one before the story's own: story 1 wears
            // world 2 but takes off from world 1.
            case "launch": Launch(c, world - 1, w, h, d); break;
            case "flight": Flight(c, world, w, h, d); break;
            case "landing": Landing(c, world, w, h, d); break;
            case "citadel": Citadel(c, w, h, d, open: false); break;
            case "gate": Citadel(c, w, h, d, open: true); break;
            case "charge": Charge(c, world, w, h, d); break;
            // Takes "clash" and also any kind without a case above, so a misspelt name in Panels
            // draws this scene instead of failing.
            default: Clash(c, w, h, d); break;
        }
        // Drawn last, over the scene, since many shapes run past the panel's edges.
        using var frame = Ink.Rect(4, 4, w - 8, h - 8, 18);
        Ink.Stroke(c, frame, Ink.Outline, 10);
    }

    private RobotSet Hero => Set(1);

    /// <summary>
    /// Falls back from the wanted image index to the first set, then to a made-up spare one, so a
    /// scene still gets a robot when the definitions hold none.
    /// </summary>
    private RobotSet Set(int imageIndex) =>
        defs.Robots.FirstOrDefault(r => r.ImageIndex == imageIndex) ?? defs.Robots.FirstOrDefault() ?? new RobotSet(imageIndex, 0, "spare", 0.6f, 0.62f, 0.66f, 1);

    /// <summary>
    /// The common monsters of a world, or the first three of any rarity and world if it has none.
    /// At least one monster must be defined, as Monsters takes a remainder by this list's count.
    /// </summary>
    private List<MonsterDef> Commons(int world) => defs.Monsters.Where(m => m.Rarity == "COMMON" && m.Worlds.Contains(world)).ToList() is { Count: > 0 } l ? l : defs.Monsters.Take(3).ToList();

    private MonsterDef BossOf(int world)
    {
        // 9: the last of the citadel's bosses, the master of them all
        var row = defs.Monsters.Where(m => m.Rarity == "BOSS" && m.Worlds.Contains(Math.Min(world, 8))).ToList();
        // Without a boss for the world the first monster of all stands in, so at least one must be
        // defined.
        if (row.Count == 0)
            return defs.Monsters.First();
        // Relies on the order of the definitions: 9 takes the last boss of world 8, world 1 takes
        // its second when it has more than one, and the rest take their first.
        return world == 9 ? row[^1] : world == 1 && row.Count > 1 ? row[1] : row[0];
    }

    private void Backdrop(SKCanvas c, int world, float w, float h, bool boss = false)
    {
        // the world's battlefield, taller than the panel's lower part
        c.Save();
        // Shifted up by the same 12% that is added to the height, so the bottoms line up: at 800
        // high, the field spans -96 to 800 and its top 96 are cut off.
        c.Translate(0, -h * 0.12f);
        new SceneryArt(palettes, monsters).Battle(c, world, w, h * 1.12f, boss);
        c.Restore();
        // Covers the lowest 14%, from 688 to 800, with plain ground. It comes after Restore
        // because it is placed in the panel's own coordinates.
        using var ground = Ink.Rect(0, h * 0.86f, w, h * 0.14f, 0);
        Ink.Flat(c, ground, palettes.World(world).Ground);
    }

    private void Space(SKCanvas c, float w, float h, Dice d, SKColor tint)
    {
        using (var p = new SKPaint())
        {
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [new SKColor(10, 10, 30), Ink.Mix(new SKColor(24, 20, 60), tint, 0.35f)], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, w, h), p);
        }
        // Takes four values per star, 360 in all, from the caller's dice. Flight and Citadel go on
        // drawing from the same dice, so a change here can move their bands and towers.
        for (var i = 0; i < 90; i++)
            Ink.Glow(c, d.Range(0, w), d.Range(0, h), d.Range(1.2f, 3.6f), SKColors.White.WithAlpha((byte)d.Range(90, 230)));
    }

    private void Workshop(SKCanvas c, int world, float w, float h)
    {
        var costume = defs.Costumes.FirstOrDefault(x => x.Rarity == 0) ?? new CostumeDef("basic", 0);
        // Hangar gets the world less one, which is 0 for the opening story, the only one with a
        // workshop.
        new SceneryArt(palettes, monsters).Hangar(c, costume, world - 1, w, h);
        // the new robot on the platform, its eyes lit for the first time
        Ink.Glow(c, w * 0.5f, h * 0.52f, w * 0.42f, new SKColor(140, 220, 255, 110));
        robots.Whole(c, Hero, Hero, Hero, Hero, w * 0.28f, h * 0.34f, w * 0.44f, h * 0.46f);
        // The eyes go on after the robot so that they lie over its face. They are placed by the
        // panel, not by the robot's box, so moving the robot means moving both.
        Ink.Glow(c, w * 0.44f, h * 0.41f, w * 0.03f, new SKColor(200, 250, 255, 230));
        Ink.Glow(c, w * 0.56f, h * 0.41f, w * 0.03f, new SKColor(200, 250, 255, 230));
        for (var i = 0; i < 5; i++)
            Pictogram.Draw(c, i % 2 == 0 ? "gear" : "wrench", w * (0.12f + i * 0.19f), h * 0.93f, w * 0.04f);
    }

    private void Crew(SKCanvas c, int world, float w, float h, Dice d)
    {
        Backdrop(c, world, w, h);
        // the helper bots around the hero, a spark of joy over each
        robots.Whole(c, Set(3), Set(3), Set(3), Set(3), w * 0.02f, h * 0.5f, w * 0.3f, h * 0.36f);
        robots.Whole(c, Set(5), Set(5), Set(5), Set(5), w * 0.68f, h * 0.5f, w * 0.3f, h * 0.36f);
        // After the two helpers, because the hero's box (0.26 to 0.74 of the width) overlaps
        // theirs, which end at 0.32 and begin at 0.68.
        robots.Whole(c, Hero, Hero, Hero, Hero, w * 0.26f, h * 0.36f, w * 0.48f, h * 0.54f);
        for (var i = 0; i < 6; i++)
            Ink.Shape(c, Ink.Star(d.Range(w * 0.1f, w * 0.9f), d.Range(h * 0.1f, h * 0.34f), w * 0.04f, w * 0.016f, 4), Pictogram.Gold, 3);
    }

    private void Monsters(SKCanvas c, int world, float w, float h, Dice d, int count)
    {
        Backdrop(c, world, w, h);
        var list = Commons(world);
        // rows of monsters coming at the viewer, the nearest the largest
        for (var i = count - 1; i >= 0; i--)
        {
            // Wraps round, so a world with fewer kinds than the count shows some of them more than
            // once.
            var m = list[i % list.Count];
            var row = i / 3;
            var s = w * (row == 0 ? 0.42f : 0.3f);
            // The left edge, from a centre at 0.2, 0.5 or 0.8 of the width. For i = 1 at 640 wide:
            // size 268.8, centre 320, left edge 185.6. The back row is also pushed sideways by
            // 0.15 of the width.
            var x = w * (0.2f + (i % 3) * 0.3f) - s * 0.5f + (row == 0 ? 0 : w * 0.15f * (i % 2 == 0 ? 1 : -1));
            var y = h * (row == 0 ? 0.52f : 0.38f);
            c.Save();
            c.Translate(x, y);
            monsters.Draw(c, m, s, s, MonsterPose.Idle);
            c.Restore();
        }
        Ink.Glow(c, w * 0.5f, h * 0.2f, w * 0.05f, palettes.World(world).Accent.WithAlpha((byte)d.Range(160, 220)));
    }

    private void Boss(SKCanvas c, int world, float w, float h, bool roar)
    {
        // Clamped for the colours only; the unclamped world goes on to BossOf, where 9 has its own
        // meaning.
        var p = palettes.World(Math.Min(world, 8));
        using (var bg = new SKPaint())
        {
            bg.Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.42f), h * 0.7f, [Ink.Mix(p.Accent, new SKColor(255, 60, 40), 0.4f), Ink.Dark(p.SkyTop, 0.3f), new SKColor(12, 6, 20)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            c.DrawRect(new SKRect(0, 0, w, h), bg);
        }
        var rays = roar ? 24 : 14;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // A thin wedge 0.1 radians wide. Its far points lie one panel height from the centre,
            // 800 against about 564 to the farthest corner, so their ends stay out of sight.
            using var ray = Ink.Poly(w * 0.5f, h * 0.42f, w * 0.5f + MathF.Cos(a) * h, h * 0.42f + MathF.Sin(a) * h, w * 0.5f + MathF.Cos(a + 0.1f) * h, h * 0.42f + MathF.Sin(a + 0.1f) * h);
            Ink.Flat(c, ray, SKColors.White.WithAlpha(roar ? (byte)40 : (byte)22));
        }
        if (roar)
        {
            // Rings of radius 140.8, 281.6 and 422.4 at 640 wide, fading outwards with alpha 160,
            // 80 and 53.
            for (var r = 1; r <= 3; r++)
            {
                using var ring = Ink.Circle(w * 0.5f, h * 0.42f, w * 0.22f * r);
                Ink.Stroke(c, ring, new SKColor(255, 230, 200, (byte)(160 / r)), w * 0.02f);
            }
        }
        c.Save();
        c.Translate(w * 0.02f, h * 0.12f);
        monsters.Draw(c, BossOf(world), w * 0.96f, w * 0.96f, MonsterPose.Idle);
        c.Restore();
        // the hero, small before it
        robots.Whole(c, Hero, Hero, Hero, Hero, w * 0.4f, h * 0.74f, w * 0.2f, h * 0.22f);
    }

    /// <summary>
    /// Drawn upright round the origin, then placed by the translation and turned by tilt in
    /// degrees, positive being clockwise. All parts scale with s: the nose reaches 0.85 s above the
    /// centre and the flame 1.1 s below it.
    /// </summary>
    private void Ship(SKCanvas c, float cx, float cy, float s, float tilt, bool flame)
    {
        c.Save();
        c.Translate(cx, cy);
        c.RotateDegrees(tilt);
        var o = s * 0.04f;
        // The flame goes first so that the hull, which ends at 0.52 s, covers its flat base at 0.5
        // s.
        if (flame)
        {
            Ink.Glow(c, 0, s * 0.7f, s * 0.5f, new SKColor(255, 170, 60, 190));
            using var fire = Ink.Poly(-s * 0.18f, s * 0.5f, s * 0.18f, s * 0.5f, 0, s * 1.1f);
            Ink.Shape(c, fire, new SKColor(255, 210, 90), o, false);
        }
        using (var fins = Ink.Poly(-s * 0.42f, s * 0.56f, -s * 0.18f, s * 0.12f, s * 0.18f, s * 0.12f, s * 0.42f, s * 0.56f))
            Ink.Shape(c, fins, Pictogram.Red, o);
        Ink.Shape(c, Ink.Rect(-s * 0.22f, -s * 0.5f, s * 0.44f, s * 1.02f, s * 0.16f), Pictogram.Steel, o);
        using (var nose = Ink.Poly(-s * 0.22f, -s * 0.42f, 0, -s * 0.85f, s * 0.22f, -s * 0.42f))
            Ink.Shape(c, nose, Pictogram.Red, o);
        Ink.Shape(c, Ink.Circle(0, -s * 0.12f, s * 0.12f), Pictogram.Blue, o);
        c.Restore();
    }

    private void Launch(SKCanvas c, int world, float w, float h, Dice d)
    {
        // The floor of 1 keeps a launch asked for with world 0 on a real world.
        Backdrop(c, Math.Max(1, world), w, h);
        // smoke clouds at the pad and the rocket climbing out of them
        for (var i = 0; i < 9; i++)
            Ink.Shape(c, Ink.Circle(w * (0.1f + i * 0.1f), h * d.Range(0.82f, 0.9f), w * d.Range(0.08f, 0.14f)), new SKColor(236, 232, 226), 4);
        Ink.Shape(c, Ink.Rect(w * 0.3f, h * 0.84f, w * 0.4f, h * 0.04f, 8), new SKColor(90, 96, 110), 5);
        Ship(c, w * 0.5f, h * 0.44f, w * 0.3f, 0, flame: true);
        robots.Whole(c, Set(3), Set(3), Set(3), Set(3), w * 0.04f, h * 0.72f, w * 0.16f, h * 0.18f);
    }

    private void Flight(SKCanvas c, int world, float w, float h, Dice d)
    {
        var p = palettes.World(world);
        Space(c, w, h, d, p.SkyTop);
        // the next world, big and bright in its own colours
        var cx = w * 0.62f;
        var cy = h * 0.68f;
        // At 640 by 800 the radius is 320 round (396.8, 544), so the planet runs off the right and
        // bottom edges.
        var r = w * 0.5f;
        Ink.Glow(c, cx, cy, r * 1.3f, p.Accent.WithAlpha(90));
        using (var planet = Ink.Circle(cx, cy, r))
        {
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - r * 0.3f, cy - r * 0.3f), r * 1.3f, [p.SkyBottom, p.SkyTop, Ink.Dark(p.Ground, 0.4f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            c.DrawPath(planet, paint);
            c.Save();
            // Keeps the bands, whose centres may fall near the corners of the surrounding square,
            // within the planet. The clip is lifted before the outline, which would otherwise lose
            // its outer half.
            c.ClipPath(planet, antialias: true);
            for (var i = 0; i < 5; i++)
                Ink.Flat(c, Ink.Oval(cx + d.Range(-r, r), cy + d.Range(-r, r), r * d.Range(0.2f, 0.4f), r * d.Range(0.08f, 0.16f)), p.Far.WithAlpha(150));
            c.Restore();
            Ink.Stroke(c, planet, Ink.Outline, 8);
        }
        // Only story 6 flies to world 7, so only its planet has the ring.
        if (world == 7)
        {
            using var ring = Ink.Oval(cx, cy, r * 1.5f, r * 0.3f);
            Ink.Stroke(c, ring, p.Accent.WithAlpha(200), w * 0.025f);
        }
        Ship(c, w * 0.26f, h * 0.3f, w * 0.2f, 35, flame: true);
    }

    private void Landing(SKCanvas c, int world, float w, float h, Dice d)
    {
        Backdrop(c, world, w, h);
        Ship(c, w * 0.72f, h * 0.62f, w * 0.28f, -6, flame: false);
        for (var i = 0; i < 7; i++)
            Ink.Shape(c, Ink.Circle(w * d.Range(0.5f, 0.95f), h * d.Range(0.84f, 0.9f), w * d.Range(0.04f, 0.08f)), Ink.Light(palettes.World(world).Ground, 0.3f), 3);
        robots.Whole(c, Hero, Hero, Hero, Hero, w * 0.1f, h * 0.5f, w * 0.4f, h * 0.42f);
    }

    /// <summary>
    /// Serves two panels: closed, with the ship still on its way, and open, with the crew standing
    /// before the lit gate. The colours are those of world 8 in both.
    /// </summary>
    private void Citadel(SKCanvas c, float w, float h, Dice d, bool open)
    {
        var p = palettes.World(8);
        Space(c, w, h, d, p.SkyBottom);
        // black towers, and the gate between them
        for (var i = 0; i < 6; i++)
        {
            var x = w * (0.04f + i * 0.17f);
            // Kept in a variable because the tower's top, its height and its lit window at four
            // fifths of the way up all need the same drawn value.
            var th = h * d.Range(0.35f, 0.6f);
            Ink.Shape(c, Ink.Rect(x, h * 0.9f - th, w * 0.12f, th, 8), Ink.Dark(p.Far, 0.35f), 6);
            Ink.Glow(c, x + w * 0.06f, h * 0.9f - th * 0.8f, w * 0.03f, p.Accent.WithAlpha(220));
        }
        using (var gate = Ink.Rect(w * 0.3f, h * 0.42f, w * 0.4f, h * 0.48f, w * 0.2f))
        {
            Ink.Shape(c, gate, open ? new SKColor(230, 220, 255) : Ink.Dark(p.Far, 0.5f), 8);
            if (open)
                Ink.Glow(c, w * 0.5f, h * 0.66f, w * 0.45f, new SKColor(220, 200, 255, 200));
        }
        // Starts at 0.88 of the height while the towers and gate end at 0.9, so it hides their
        // feet and must follow them.
        using (var ground = Ink.Rect(0, h * 0.88f, w, h * 0.12f, 0))
            Ink.Flat(c, ground, p.Ground);
        if (open)
        {
            robots.Whole(c, Hero, Hero, Hero, Hero, w * 0.38f, h * 0.66f, w * 0.24f, h * 0.26f);
            robots.Whole(c, Set(3), Set(3), Set(3), Set(3), w * 0.14f, h * 0.74f, w * 0.16f, h * 0.18f);
            robots.Whole(c, Set(5), Set(5), Set(5), Set(5), w * 0.7f, h * 0.74f, w * 0.16f, h * 0.18f);
        }
        else
        {
            Ship(c, w * 0.2f, h * 0.2f, w * 0.14f, 60, flame: true);
        }
    }

    private void Charge(SKCanvas c, int world, float w, float h, Dice d)
    {
        Backdrop(c, world, w, h, boss: true);
        // the hero powered up, every part glowing
        for (var i = 0; i < 16; i++)
        {
            var a = i * MathF.Tau / 16;
            using var ray = Ink.Poly(w * 0.5f, h * 0.58f, w * 0.5f + MathF.Cos(a) * h, h * 0.58f + MathF.Sin(a) * h, w * 0.5f + MathF.Cos(a + 0.12f) * h, h * 0.58f + MathF.Sin(a + 0.12f) * h);
            Ink.Flat(c, ray, new SKColor(255, 240, 170, 40));
        }
        Ink.Glow(c, w * 0.5f, h * 0.58f, w * 0.45f, new SKColor(255, 220, 120, 170));
        robots.Whole(c, Hero, Hero, Hero, Hero, w * 0.2f, h * 0.3f, w * 0.6f, h * 0.64f);
        for (var i = 0; i < 10; i++)
            Ink.Shape(c, Ink.Star(d.Range(0, w), d.Range(h * 0.1f, h * 0.9f), w * 0.03f, w * 0.012f, 4), Pictogram.Gold, 3);
    }

    private void Clash(SKCanvas c, float w, float h, Dice d)
    {
        // Must come first, since Boss fills the whole panel. It also draws the small hero whose
        // top, at 0.74 of the height, is where the beam below begins.
        Boss(c, 9, w, h, roar: false);
        // the gatling's beam meeting the master's blast in one burst
        Ink.Line(c, w * 0.5f, h * 0.76f, w * 0.5f, h * 0.46f, new SKColor(120, 230, 255), w * 0.05f);
        // A thinner white core along the same path as the wide beam, so it has to be drawn after
        // it.
        Ink.Line(c, w * 0.5f, h * 0.76f, w * 0.5f, h * 0.46f, SKColors.White, w * 0.018f);
        Ink.Glow(c, w * 0.5f, h * 0.46f, w * 0.3f, new SKColor(255, 250, 220, 230));
        Ink.Shape(c, Ink.Star(w * 0.5f, h * 0.46f, w * 0.16f, w * 0.07f, 8, d.Range(0, 0.5f)), new SKColor(255, 236, 140), 6);
    }
}
