/*
 * Paints the ten instruction pages as sprites of one fixed size. Sprites yields a recipe per page,
 * and when a recipe is drawn, Draw clips the canvas to a rounded frame, picks the scene method for
 * the page and strokes the frame over the result. Each scene lays its background first, through
 * Hangar, Field or Dark, and then stacks robots, monsters, pictograms and the small widgets from
 * Bar and Button on it. Robots and monsters are looked up in the definitions, with fallbacks where
 * the wanted entry is missing. Positions are mostly fractions of the page size mixed with fixed
 * pixel sizes, so a change of Width or Height calls for a check of every scene.
 */
using System.Globalization;
using SkiaSharp;

namespace Vorby.ContentBuilder.Art;

/// <summary>
/// The pictures of the instructions, one per page ("page_1" … "page_10"), each a small scene of the game in its own
/// style: building by taps, the coins, the upgrade lists, battle and bosses, the skills, the capsules and the
/// collection, the reboot and its stars, the star lab, the tournaments, and the settings with the cloud save.
/// </summary>
internal sealed class InstructionArt(Palettes palettes, Definitions defs)
{
    /// <summary>
    /// Must agree with the switch in Draw, where any page past the ninth falls to the settings
    /// scene.
    /// </summary>
    public const int Pages = 10;
    public const int Width = 760;
    public const int Height = 460;

    private static readonly SKColor Panel = new(30, 34, 51);

    /// <summary>
    /// One robot painter and one monster painter serve all the pages of this instance.
    /// </summary>
    private readonly RobotArt robots = new(palettes);
    private readonly MonsterArt monsters = new(palettes);

    /// <summary>
    /// Page indexes start at 0 and names at 1, so index 0 becomes page_1. The invariant culture
    /// keeps the name the same on any machine.
    /// </summary>
    public static string SpriteName(int page) => "page_" + (page + 1).ToString(CultureInfo.InvariantCulture);

    public IEnumerable<SpriteRecipe> Sprites()
    {
        for (var i = 0; i < Pages; i++)
        {
            // The lambda runs after the loop has moved on, and a for loop shares one i among its
            // rounds. Without this copy, recipes drawn after the loop would see i = 10 and all
            // show the settings.
            var page = i;
            yield return new SpriteRecipe(SpriteName(page), Width, Height, c => Draw(c, page));
        }
    }

    private void Draw(SKCanvas c, int page)
    {
        float w = Width, h = Height;
        using var frame = Ink.Rect(4, 4, w - 8, h - 8, 28);
        // The clip holds for the whole scene, so scene methods may paint past the edges; the
        // podium does so on purpose.
        c.Save();
        c.ClipPath(frame, antialias: true);
        // The page number is part of the text the dice are made from, instruction0 to
        // instruction9. Scenes take their rolls in order, so a roll added in the middle of a scene
        // shifts what the later rolls are used for.
        var d = new Dice("instruction" + page.ToString(CultureInfo.InvariantCulture));
        switch (page)
        {
            case 0: Build(c, w, h); break;
            case 1: Coins(c, w, h, d); break;
            case 2: Upgrades(c, w, h); break;
            case 3: Battle(c, w, h); break;
            case 4: Skills(c, w, h); break;
            case 5: Capsules(c, w, h, d); break;
            case 6: Reboot(c, w, h, d); break;
            case 7: StarLab(c, w, h, d); break;
            case 8: Tournament(c, w, h, d); break;
            default: Settings(c, w, h, d); break;
        }
        // The clip has to go before the frame is stroked, or only the inner half of the line would
        // show.
        c.Restore();
        Ink.Stroke(c, frame, Ink.Outline, 10);
    }

    /// <summary>
    /// Looks for the wanted image index, then takes the first robot there is, and at last makes up
    /// a grey spare, so a page can be drawn even from an empty robot table.
    /// </summary>
    private RobotSet Set(int imageIndex) =>
        defs.Robots.FirstOrDefault(r => r.ImageIndex == imageIndex) ?? defs.Robots.FirstOrDefault() ?? new RobotSet(imageIndex, 0, "spare", 0.6f, 0.62f, 0.66f, 1);

    /// <summary>
    /// Passes one set for all four parts, so the figure is never a mix.
    /// </summary>
    private void Hero(SKCanvas c, float x, float y, float w, float h, int set = 1) => robots.Whole(c, Set(set), Set(set), Set(set), Set(set), x, y, w, h);

    private void Hangar(SKCanvas c, float w, float h)
    {
        // Uses the first costume of rarity 0, or a made-up basic one when the table has none.
        var costume = defs.Costumes.FirstOrDefault(x => x.Rarity == 0) ?? new CostumeDef("basic", 0);
        new SceneryArt(palettes, monsters).Hangar(c, costume, 0, w, h);
    }

    private void Field(SKCanvas c, int world, float w, float h, bool boss)
    {
        new SceneryArt(palettes, monsters).Battle(c, world, w, h, boss);
    }

    /// <summary>
    /// Covers the whole page, from the panel colour with 35 percent of the tint at the top to the
    /// plain panel colour at the bottom. It has to be the first call of a scene.
    /// </summary>
    private static void Dark(SKCanvas c, float w, float h, SKColor tint)
    {
        using var p = new SKPaint();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Ink.Mix(Panel, tint, 0.35f), Panel], SKShaderTileMode.Clamp);
        c.DrawRect(new SKRect(0, 0, w, h), p);
    }

    /// <summary>
    /// The fill is a share from 0 to 1 and isn't clamped here, so a larger value would run out of
    /// the trough. Zero or less draws the empty trough only. The filling is inset by 6 on each
    /// side: a bar 300 wide at 0.55 gets (300 - 12) * 0.55 = 158.4.
    /// </summary>
    private static void Bar(SKCanvas c, float x, float y, float w, float h, float fill, SKColor colour)
    {
        Ink.Shape(c, Ink.Rect(x, y, w, h, h * 0.5f), Ink.Dark(Panel, 0.1f), 5, false);
        if (fill > 0)
            Ink.Shape(c, Ink.Rect(x + 6, y + 6, (w - 12) * fill, h - 12, (h - 12) * 0.5f), colour, 0);
    }

    private static void Button(SKCanvas c, float x, float y, float w, float h, SKColor colour)
    {
        Ink.Shape(c, Ink.Rect(x, y, w, h, h * 0.3f), colour, 5);
        // A flat light strip near the top adds gloss over the shaded shape.
        Ink.Flat(c, Ink.Rect(x + 8, y + 6, w - 16, h * 0.3f, h * 0.15f), SKColors.White.WithAlpha(60));
    }

    // A finger tapping the robot, rings around the tap, the build bar filling below.
    private void Build(SKCanvas c, float w, float h)
    {
        Hangar(c, w, h);
        // The glow comes before the robot so that it shines from behind it.
        Ink.Glow(c, w * 0.5f, h * 0.45f, w * 0.3f, new SKColor(140, 220, 255, 90));
        Hero(c, w * 0.34f, h * 0.12f, w * 0.32f, h * 0.7f);
        // The radii are 18, 36 and 54 and the alphas 220, 110 and 73, so the rings fade as they
        // spread from the tap.
        for (var r = 1; r <= 3; r++)
            Ink.Stroke(c, Ink.Circle(w * 0.62f, h * 0.42f, 18 * r), SKColors.White.WithAlpha((byte)(220 / r)), 5);
        Pictogram.Draw(c, "tap", w * 0.66f, h * 0.56f, 64);
        Pictogram.Draw(c, "wrench", w * 0.2f, h * 0.4f, 40);
        Pictogram.Draw(c, "gear", w * 0.8f, h * 0.28f, 36);
        Bar(c, w * 0.12f, h * 0.84f, w * 0.76f, 44, 0.62f, Pictogram.Green);
    }

    // Coins flying in an arc from the finished robot to the gold counter, the coin bag beside.
    private void Coins(SKCanvas c, float w, float h, Dice d)
    {
        Hangar(c, w, h);
        Hero(c, w * 0.08f, h * 0.26f, w * 0.28f, h * 0.64f);
        Ink.Shape(c, Ink.Rect(w * 0.56f, h * 0.06f, w * 0.38f, 70, 35), Ink.Dark(Panel, 0.1f), 5, false);
        Pictogram.Draw(c, "coin", w * 0.6f + 10, h * 0.06f + 35, 28);
        Bar(c, w * 0.68f, h * 0.06f + 15, w * 0.24f, 40, 0.7f, Pictogram.Gold);
        for (var i = 0; i < 9; i++)
        {
            var t = i / 8f;
            var x = w * (0.3f + 0.35f * t);
            // The sine runs to 0.9 pi only, so the arc ends higher than it began: it starts at 0.5
            // h, peaks near 0.08 h around the middle and ends at about 0.37 h. The roll of the
            // dice shakes each coin a little off the curve, and the coins shrink from 24 to 18 on
            // the way.
            var y = h * (0.5f - 0.42f * MathF.Sin(t * MathF.PI * 0.9f)) + d.Range(-8, 8);
            Pictogram.Draw(c, "coin", x, y, 18 + 6 * (1 - t));
        }
        Pictogram.Draw(c, "chest", w * 0.8f, h * 0.72f, 70);
        // A row of small coins along the ground below the chest.
        for (var i = 0; i < 4; i++)
            Pictogram.Draw(c, "coin", w * (0.7f + 0.06f * i), h * 0.9f, 16);
    }

    // The three upgrade lists: a row each for a tool, a weapon and a skill, with their buy buttons.
    private static void Upgrades(SKCanvas c, float w, float h)
    {
        Dark(c, w, h, Pictogram.Green);
        (string Icon, SKColor Colour)[] rows = [("wrench", Pictogram.Green), ("sword", Pictogram.Red), ("bolt", Pictogram.Blue)];
        for (var i = 0; i < rows.Length; i++)
        {
            // The rows start at 40, 176 and 312. Each is 116 tall, which leaves gaps of 20 and
            // ends the last one at 428 of 460.
            var y = 40 + i * 136f;
            Ink.Shape(c, Ink.Rect(40, y, w - 80, 116, 24), new SKColor(236, 238, 244), 5);
            Ink.Shape(c, Ink.Rect(58, y + 14, 88, 88, 18), rows[i].Colour, 5);
            Pictogram.Draw(c, rows[i].Icon, 102, y + 58, 32);
            // The bars fill to 0.3, 0.55 and 0.8 and the rows show one, two and three stars, so
            // the lists look unevenly advanced.
            Bar(c, 170, y + 62, 300, 34, 0.3f + 0.25f * i, rows[i].Colour);
            for (var k = 0; k <= i; k++)
                Ink.Shape(c, Ink.Star(184 + k * 34, y + 36, 14, 6), Pictogram.Gold, 3, false);
            Button(c, w - 250, y + 18, 190, 80, Pictogram.Green);
            Pictogram.Draw(c, "arrow_up", w - 205, y + 58, 24);
            Pictogram.Draw(c, "coin", w - 135, y + 58, 22);
        }
    }

    // A boss over the battlefield, the gun's shots, the boss timer running low.
    private void Battle(SKCanvas c, float w, float h)
    {
        Field(c, 1, w, h, boss: true);
        // Any monster will do when none is marked BOSS, but the table must hold at least one,
        // because First throws on an empty one.
        var boss = defs.Monsters.FirstOrDefault(m => m.Rarity == "BOSS") ?? defs.Monsters.First();
        c.Save();
        // The monster's Draw takes a size but no position, so the canvas is moved to place it and
        // put back afterwards.
        c.Translate(w * 0.32f, h * 0.02f);
        monsters.Draw(c, boss, w * 0.42f, w * 0.42f, MonsterPose.Idle);
        c.Restore();
        for (var i = 0; i < 3; i++)
        {
            // The shots leave 12 apart and land 20 apart, so they fan out; each ends in a glow at
            // the same point.
            Ink.Line(c, w * 0.2f + i * 12, h * 0.9f, w * 0.48f + i * 20, h * 0.36f, Pictogram.Gold.WithAlpha(200), 7);
            Ink.Glow(c, w * 0.48f + i * 20, h * 0.36f, 26, Pictogram.Orange.WithAlpha(200));
        }
        Pictogram.Draw(c, "tap", w * 0.16f, h * 0.78f, 52);
        Ink.Shape(c, Ink.Rect(w * 0.62f, h * 0.06f, w * 0.34f, 60, 30), Ink.Dark(Panel, 0.1f), 5, false);
        Pictogram.Draw(c, "clock", w * 0.62f + 32, h * 0.06f + 30, 22);
        // Starts 60 into the pill to clear the clock and ends 14 before its right edge.
        Bar(c, w * 0.62f + 60, h * 0.06f + 12, w * 0.34f - 74, 36, 0.3f, Pictogram.Red);
        Pictogram.Draw(c, "skull", w * 0.86f, h * 0.8f, 40);
    }

    // A skill's beam across the field and the bar of six skill buttons, one lit and one cooling down.
    private void Skills(SKCanvas c, float w, float h)
    {
        Field(c, 3, w, h, boss: false);
        var common = defs.Monsters.FirstOrDefault(m => m.Rarity == "COMMON") ?? defs.Monsters.First();
        c.Save();
        c.Translate(w * 0.56f, h * 0.14f);
        // The with expression makes a changed copy, so the shared Idle pose stays as it is.
        monsters.Draw(c, common, w * 0.3f, w * 0.3f, MonsterPose.Idle with { Wince = true, Flash = 0.15f });
        c.Restore();
        // The beam is 0.08 h tall at the left and 0.14 h at the target, so it widens on its way.
        // The glow at the target is painted first and lies under it.
        using (var beam = Ink.Poly(w * 0.08f, h * 0.62f, w * 0.72f, h * 0.3f, w * 0.74f, h * 0.44f, w * 0.1f, h * 0.7f))
        {
            Ink.Glow(c, w * 0.7f, h * 0.38f, 110, new SKColor(120, 230, 255, 170));
            Ink.Flat(c, beam, new SKColor(170, 240, 255, 210));
        }
        string[] icons = ["bolt", "tap", "target", "rocket", "gear", "coin"];
        SKColor[] colours = [Pictogram.Blue, Pictogram.Red, Pictogram.Orange, Pictogram.Purple, Pictogram.Steel, Pictogram.Gold];
        for (var i = 0; i < icons.Length; i++)
        {
            // The centres are 114 apart with a radius of 44, which leaves 26 between buttons. The
            // first gets a white ring as the lit one, and the one at index 4 is grey as if cooling
            // down.
            var x = w * 0.09f + i * w * 0.15f;
            Ink.Shape(c, Ink.Circle(x, h * 0.86f, 44), i == 4 ? new SKColor(90, 94, 110) : Ink.Dark(colours[i], 0.2f), 5);
            Pictogram.Draw(c, icons[i], x, h * 0.86f, 26);
            if (i == 0)
                Ink.Stroke(c, Ink.Circle(x, h * 0.86f, 50), SKColors.White, 5);
        }
    }

    // Three capsules opening, the prizes rising out of the gold one.
    private void Capsules(SKCanvas c, float w, float h, Dice d)
    {
        Dark(c, w, h, Pictogram.Purple);
        // Faint dots of random place, size and strength make a starry ground; they take the first
        // rolls of the dice.
        for (var i = 0; i < 40; i++)
            Ink.Glow(c, d.Range(0, w), d.Range(0, h), d.Range(1.5f, 4), SKColors.White.WithAlpha((byte)d.Range(80, 200)));
        var shades = new[] { new SKColor(64, 146, 232), new SKColor(226, 74, 74), new SKColor(246, 188, 59) };
        for (var i = 0; i < 3; i++)
        {
            var x = w * (0.22f + 0.28f * i);
            var y = h * 0.66f;
            Ink.Glow(c, x, y, 90, shades[i].WithAlpha(90));
            Ink.Shape(c, Ink.Oval(x, y + 20, 62, 50), Ink.Dark(shades[i], 0.1f), 6);
            // Only the last capsule, the gold one, is open: its lid sits at y - 60 instead of y -
            // 14, and light rises from the gap.
            if (i == 2)
            {
                Ink.Shape(c, Ink.Oval(x, y - 60, 62, 34), Ink.Light(shades[i], 0.2f), 6);
                Ink.Glow(c, x, y - 110, 120, new SKColor(255, 240, 180, 150));
            }
            else
            {
                Ink.Shape(c, Ink.Oval(x, y - 14, 62, 44), Ink.Light(shades[i], 0.25f), 6);
            }
            // The pale line marks the seam where the lid meets the lower half.
            Ink.Line(c, x - 60, y + 4, x + 60, y + 4, SKColors.White.WithAlpha(140), 4);
        }
        // The robot head floats above the gold capsule, centred at 0.77 w against the capsule's
        // 0.78 w. Part and Head both get the size, so change the two together.
        RobotArt.Part(c, w * 0.7f, h * 0.04f, w * 0.14f, h * 0.26f, cc => robots.Head(cc, Set(9), w * 0.14f, h * 0.26f));
        Pictogram.Draw(c, "star", w * 0.6f, h * 0.14f, 22);
        Pictogram.Draw(c, "star", w * 0.92f, h * 0.24f, 18);
    }

    // The turning arrow of the reboot around a big star, stars pouring out.
    private static void Reboot(SKCanvas c, float w, float h, Dice d)
    {
        Dark(c, w, h, Pictogram.Gold);
        var cx = w * 0.5f;
        var cy = h * 0.5f;
        Ink.Glow(c, cx, cy, 200, Pictogram.Gold.WithAlpha(70));
        using (var ring = new SKPath())
        {
            // Angles run clockwise from the right. Starting at -60 and sweeping 300 degrees leaves
            // a gap of 60 degrees centred on the top.
            ring.AddArc(new SKRect(cx - 150, cy - 150, cx + 150, cy + 150), -60, 300);
            Ink.Stroke(c, ring, Ink.Outline, 40);
            // Drawn over a line of 40, the blue line of 28 leaves a dark border of 6 on each side.
            Ink.Stroke(c, ring, Pictogram.Blue, 28);
        }
        var a = -60 * MathF.PI / 180;
        // The point on the ring where the arc starts, 75 right of the centre and about 130 above
        // it. The arrow head is built around it, so the angle here must match the arc's start.
        var tip = new SKPoint(cx + MathF.Cos(a) * 150, cy + MathF.Sin(a) * 150);
        Ink.Shape(c, Ink.Poly(tip.X - 44, tip.Y - 30, tip.X + 34, tip.Y - 14, tip.X - 6, tip.Y + 56), Pictogram.Blue, 6);
        Pictogram.Draw(c, "star", cx, cy, 90);
        // These stars are scattered last and may lie over the ring and the big star.
        for (var i = 0; i < 12; i++)
            Pictogram.Draw(c, "star", d.Range(20, w - 20), d.Range(20, h - 20), d.Range(10, 22));
    }

    // A robot part under the lab's lamp, the price in stars or caps below.
    private void StarLab(SKCanvas c, float w, float h, Dice d)
    {
        Dark(c, w, h, Pictogram.Blue);
        Ink.Glow(c, w * 0.5f, h * 0.4f, 200, new SKColor(160, 200, 255, 110));
        Ink.Shape(c, Ink.Oval(w * 0.5f, h * 0.8f, 180, 34), Pictogram.Steel, 6);
        // The base is painted after the oval table top and covers the middle of its front half.
        Ink.Shape(c, Ink.Rect(w * 0.5f - 150, h * 0.8f, 300, 60, 10), Ink.Dark(Pictogram.Steel, 0.3f), 6, false);
        // The robot body ends at 0.7 h, just above the table top, so it seems to float. Part and
        // Body need the same size.
        RobotArt.Part(c, w * 0.36f, h * 0.14f, w * 0.28f, h * 0.56f, cc => robots.Body(cc, Set(12), w * 0.28f, h * 0.56f));
        // Four-tipped stars serve as sparks in the area around the body, drawn over it.
        for (var i = 0; i < 14; i++)
            Ink.Shape(c, Ink.Star(d.Range(w * 0.2f, w * 0.8f), d.Range(h * 0.06f, h * 0.6f), 10, 4, 4), SKColors.White.WithAlpha(200), 2, false);
        Pictogram.Draw(c, "star", w * 0.14f, h * 0.3f, 40);
        Pictogram.Draw(c, "caps", w * 0.86f, h * 0.3f, 40);
    }

    // A podium with three robots, a trophy above the winner and leaderboard rows beside.
    private void Tournament(SKCanvas c, float w, float h, Dice d)
    {
        Dark(c, w, h, Pictogram.Purple);
        for (var i = 0; i < 30; i++)
            Ink.Glow(c, d.Range(0, w), d.Range(0, h * 0.5f), d.Range(1.5f, 3.5f), SKColors.White.WithAlpha(160));
        (float X, float Top, int Set, SKColor Colour)[] steps = [(0.08f, 0.66f, 3, Pictogram.Steel), (0.24f, 0.56f, 1, Pictogram.Gold), (0.4f, 0.72f, 5, Pictogram.Orange)];
        // Top is the share of the height where a step begins, so a smaller number means a higher
        // step: gold, at 0.56, stands highest.
        foreach (var (x, top, set, colour) in steps)
        {
            // The extra 10 pushes the lower edge and its outline below the page, where the clip
            // hides them. The gold step runs from 257.6 to 470 on a page of 460.
            Ink.Shape(c, Ink.Rect(w * x, h * top, w * 0.16f, h * (1 - top) + 10, 8), colour, 6);
            // The robot is 0.13 w wide on a step of 0.16 w, which centres it, and its box ends
            // exactly at the top of the step.
            Hero(c, w * x + w * 0.015f, h * top - h * 0.34f, w * 0.13f, h * 0.34f, set);
        }
        // Centred over the gold step: 0.24 w plus half of 0.16 w.
        Pictogram.Draw(c, "trophy", w * 0.32f, h * 0.12f, 44);
        for (var i = 0; i < 4; i++)
        {
            var y = h * 0.12f + i * 86;
            Ink.Shape(c, Ink.Rect(w * 0.6f, y, w * 0.36f, 70, 18), i == 0 ? Ink.Light(Pictogram.Gold, 0.3f) : new SKColor(220, 224, 236), 5);
            Ink.Shape(c, Ink.Circle(w * 0.6f + 34, y + 35, 20), i switch { 0 => Pictogram.Gold, 1 => Pictogram.Steel, 2 => Pictogram.Orange, _ => Pictogram.Blue }, 4);
            // The bars shrink from 0.9 to 0.3 down the list, so the rows read as a ranking.
            Bar(c, w * 0.6f + 64, y + 20, w * 0.36f - 84, 30, 0.9f - 0.2f * i, Pictogram.Purple);
        }
    }

    // The settings: a gear, the music and sound switches, and the cloud the game goes up to and comes down from.
    private static void Settings(SKCanvas c, float w, float h, Dice d)
    {
        Dark(c, w, h, Pictogram.Blue);
        for (var i = 0; i < 20; i++)
            Ink.Glow(c, d.Range(0, w), d.Range(0, h), d.Range(1.5f, 3f), SKColors.White.WithAlpha(120));
        Ink.Shape(c, Ink.Gear(w * 0.2f, h * 0.3f, 80, 10, 16), Pictogram.Steel, 6);
        // Covers the gear's own hole, which has a radius of 0.35 * 80 = 28, with a darker disc of
        // 30.
        Ink.Shape(c, Ink.Circle(w * 0.2f, h * 0.3f, 30), Ink.Dark(Pictogram.Steel, 0.3f), 5);
        (string Icon, float Y, bool On)[] switches = [("note", 0.66f, true), ("speaker", 0.86f, false)];
        foreach (var (icon, y, on) in switches)
        {
            // The switched-off state uses a pictogram of its own, named with _off at the end; here
            // that is speaker_off.
            Pictogram.Draw(c, on ? icon : icon + "_off", w * 0.1f, h * y, 26);
            Ink.Shape(c, Ink.Rect(w * 0.17f, h * y - 24, 110, 48, 24), on ? Pictogram.Green : new SKColor(120, 126, 140), 5);
            // The knob stands 24 from the end of the 110 wide switch, on the right when on and on
            // the left when off.
            Ink.Shape(c, Ink.Circle(on ? w * 0.17f + 86 : w * 0.17f + 24, h * y, 20), SKColors.White, 4);
        }
        using (var cloud = new SKPath())
        {
            cloud.AddCircle(w * 0.58f, h * 0.42f, 70);
            cloud.AddCircle(w * 0.7f, h * 0.32f, 90);
            cloud.AddCircle(w * 0.83f, h * 0.44f, 64);
            cloud.AddRoundRect(new SKRect(w * 0.5f, h * 0.4f, w * 0.92f, h * 0.6f), 40, 40);
            // Simplify joins the circles and the base into one outline. Without it the stroke
            // would also trace the edges inside the cloud. When it gives null, the unjoined path
            // is used.
            using var whole = cloud.Simplify() ?? cloud;
            Ink.Shape(c, whole, new SKColor(236, 244, 255), 7);
        }
        // Each arrow lists its seven corners from the tip around. This one has its tip at 0.28 h
        // and points up; the next has it at 0.52 h and points down.
        Ink.Shape(c, Ink.Poly(w * 0.62f, h * 0.28f, w * 0.66f, h * 0.36f, w * 0.64f, h * 0.36f, w * 0.64f, h * 0.5f, w * 0.6f, h * 0.5f, w * 0.6f, h * 0.36f, w * 0.58f, h * 0.36f), Pictogram.Blue, 5);
        Ink.Shape(c, Ink.Poly(w * 0.78f, h * 0.52f, w * 0.82f, h * 0.44f, w * 0.8f, h * 0.44f, w * 0.8f, h * 0.3f, w * 0.76f, h * 0.3f, w * 0.76f, h * 0.44f, w * 0.74f, h * 0.44f), Pictogram.Green, 5);
        Pictogram.Draw(c, "heart", w * 0.7f, h * 0.82f, 34);
    }
}
