/*
 * Checks how single collectibles turn pieces into a level or into caps, how their picture
 * addresses are computed and how their names and effects become text. The piece and effect tests
 * build a part or costume directly and tie it to Services through BelongsTo, while the name test
 * reads items from a store made by NewStore. Caps are read back from the PlayerStats in Services,
 * and texts come from the table given to UseTextTable, so that call has to precede the reading of
 * a text. The address and slot-name tests call static methods and need no store.
 */
using System.Globalization;
using Vorby.Collection;
using Vorby.Core;

namespace Vorby.Tests.Collection;

public sealed class CollectibleItemTests : CollectionRulesTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so both hooks are cleared again
    /// before every test body.
    /// </summary>
    public CollectibleItemTests()
    {
        // Items made here belong to no store; the bonus table is the economy's to test.
        Services.Get<CollectibleBonusHooks>().ItemObtained = null;
        Services.Get<CollectibleBonusHooks>().ItemLevelUp = null;
    }

    /// <summary>
    /// Ties the part to Services because the caps are asserted on that run's PlayerStats. Level and
    /// pieces are set directly, so a case can start at a cap, such as EPIC at level 25, without
    /// climbing to it.
    /// </summary>
    private RobotPart Part(PartRarityEnum rarity, bool owned, int level, int pieces)
    {
        var part = new RobotPart(0, (int)rarity, RobotPartEnum.RBT_HEAD, "p", 1, new StatModifier(StatModifierEnum.NONE, 0, 0), 0, 0)
        {
            BelongsTo = Services,
            isObtained = owned,
            level = level,
            piece = pieces,
        };
        return part;
    }

    /// <summary>
    /// Three pieces make an unowned COMMON part and two do not. Once owned at level 1 it is at its
    /// cap, so 2 pieces pay 2 * 5 = 10 caps instead. An EPIC part at level 24 still takes 7 pieces
    /// for a level, but at level 25 its 4 pieces pay 20 caps. COSMIC answers no to both, owned or
    /// not.
    /// </summary>
    [Theory]
    [InlineData(PartRarityEnum.COMMON, false, 1, 3, true, false)]
    [InlineData(PartRarityEnum.COMMON, false, 1, 2, false, false)]
    [InlineData(PartRarityEnum.COMMON, true, 1, 2, false, true)]
    [InlineData(PartRarityEnum.RARE, true, 1, 5, false, true)]
    [InlineData(PartRarityEnum.EPIC, true, 24, 7, true, false)]
    [InlineData(PartRarityEnum.EPIC, true, 25, 4, false, true)]
    [InlineData(PartRarityEnum.LEGENDARY, false, 1, 10, true, false)]
    [InlineData(PartRarityEnum.COSMIC, false, 1, 5, false, false)]
    [InlineData(PartRarityEnum.COSMIC, true, 60, 5, false, false)]
    public void Pieces_of_a_part_make_the_part_or_caps_but_never_for_cosmic(PartRarityEnum rarity, bool owned, int level, int pieces, bool toPart, bool toCaps)
    {
        var part = Part(rarity, owned, level, pieces);
        // Read before the conversions, because the check further down compares the balance with
        // this one plus the payment.
        var caps = Services.Get<PlayerStats>().caps.number;

        // Both questions are asked before anything is converted, since a conversion changes the
        // pieces and level the answers depend on.
        Assert.Equal((toPart, toCaps), (part.CheckPiecesConvertableToPart(), part.CheckPiecesConvertableToCaps()));
        Assert.Equal(toPart, part.ConvertPiecesToPart());
        // Runs on the same part right after the conversion above. The EPIC row has just reached
        // level 25, where pieces pay caps, so pieces left over could be paid out here and break
        // the -1 expected below.
        var paid = part.ConvertPiecesToCaps();

        if (toPart)
        {
            Assert.Equal(pieces - part.PieceToPartConversion, part.piece);
            Assert.True(part.isObtained);
            // Making a part that was not owned leaves its level at 1; only an owned one climbs, as
            // from 24 to 25.
            Assert.Equal(owned ? level + 1 : level, part.level);
        }
        // A refused conversion answers -1, which cannot be mistaken for a payment.
        Assert.Equal(toCaps ? pieces * 5 : -1, paid.number);
        Assert.Equal(caps + (toCaps ? pieces * 5 : 0), Services.Get<PlayerStats>().caps.number);
        if (toCaps)
            Assert.Equal(0, part.piece);
        if (!toPart && !toCaps)
            Assert.Equal((pieces, owned, level), (part.piece, part.isObtained, part.level));
    }

    /// <summary>
    /// The EPIC row spends all 7 pieces to go from level 3 to 4. The LEGENDARY row is at its cap at
    /// level 50, where even a single piece pays 5 caps.
    /// </summary>
    [Theory]
    [InlineData(CostumeRarityEnum.RARE, false, 1, 9, false, true)] // a world costume is never made from pieces, they only pay caps
    [InlineData(CostumeRarityEnum.RARE, true, 1, 2, false, true)]
    [InlineData(CostumeRarityEnum.EPIC, true, 3, 7, true, false)]
    [InlineData(CostumeRarityEnum.LEGENDARY, true, 50, 1, false, true)]
    public void Pieces_of_a_costume_make_a_level_or_caps_at_its_cap(CostumeRarityEnum rarity, bool owned, int level, int pieces, bool toCostume, bool toCaps)
    {
        var costume = new Costume(0, (int)rarity, "c", null, new StatModifier(StatModifierEnum.NONE, 0, 0)) { BelongsTo = Services, isObtained = owned, level = level, piece = pieces };

        Assert.Equal((toCostume, toCaps), (costume.CheckPiecesConvertableToPart(), costume.CheckPiecesConvertableToCaps()));
        Assert.Equal(toCostume, costume.ConvertPiecesToPart());
        Assert.Equal(toCaps ? pieces * 5 : -1, costume.ConvertPiecesToCaps().number);
        if (toCostume)
            Assert.Equal((0, level + 1), (costume.piece, costume.level));
    }

    /// <summary>
    /// Image indexes start at 1 and entries at 0. Legs with index 16 give (16 - 1) * 4 + 2 = 62 on
    /// sheet 1, and index 17 starts sheet 2 at entry 2. Within a set the order is head, body, legs,
    /// arms, which is not the order of the enum values.
    /// </summary>
    [Theory]
    [InlineData(RobotPartEnum.RBT_LEGS, 16, "robotThumbnail_1", 62)]
    [InlineData(RobotPartEnum.RBT_LEGS, 17, "robotThumbnail_2", 2)]
    [InlineData(RobotPartEnum.RBT_HEAD, 1, "robotThumbnail_1", 0)]
    [InlineData(RobotPartEnum.RBT_BODY, 32, "robotThumbnail_2", 61)]
    [InlineData(RobotPartEnum.RBT_ARMS, 33, "robotThumbnail_3", 3)]
    public void A_part_thumbnail_is_one_of_sixteen_sets_of_four_per_sheet(RobotPartEnum slot, int imageIndex, string sheet, int entry) =>
        Assert.Equal((sheet, entry), RobotPart.ThumbnailAddress(slot, imageIndex));

    /// <summary>
    /// The sheet size depends on the slot: arms 7 opens sheet 2 after six entries, while legs need
    /// index 16 to do so, after fifteen. Head 13 gives 12 / 6 = 2 full sheets before it, hence
    /// Head-3, entry 0.
    /// </summary>
    [Theory]
    [InlineData(RobotPartEnum.RBT_ARMS, 7, "Arm-2", 0)]
    [InlineData(RobotPartEnum.RBT_ARMS, 6, "Arm-1", 5)]
    [InlineData(RobotPartEnum.RBT_HEAD, 13, "Head-3", 0)]
    [InlineData(RobotPartEnum.RBT_BODY, 4, "Body-1", 3)]
    [InlineData(RobotPartEnum.RBT_LEGS, 16, "Legs-2", 0)]
    public void A_part_picture_is_found_by_its_sheet_of_the_slot(RobotPartEnum slot, int imageIndex, string sheet, int entry) =>
        Assert.Equal((sheet, entry), RobotPart.SpriteAddress(slot, imageIndex));

    [Theory]
    [InlineData(1, "fullsetThumbnail_1", 0)]
    [InlineData(64, "fullsetThumbnail_1", 63)]
    [InlineData(65, "fullsetThumbnail_2", 0)]
    public void A_full_set_thumbnail_is_one_of_64_per_sheet(int imageIndex, string sheet, int entry) =>
        Assert.Equal((sheet, entry), CollectiblesManager.FullsetThumbnailAddress(imageIndex));

    /// <summary>
    /// A null expectation stands for text that must be refused. "Head" is among these because
    /// matching is case-sensitive, and null has to end in the same FormatException as an unknown
    /// word.
    /// </summary>
    [Theory]
    [InlineData("head", RobotPartEnum.RBT_HEAD)]
    [InlineData("body", RobotPartEnum.RBT_BODY)]
    [InlineData("arms", RobotPartEnum.RBT_ARMS)]
    [InlineData("legs", RobotPartEnum.RBT_LEGS)]
    [InlineData("set", RobotPartEnum.RBT_SET)]
    [InlineData("Head", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Slot_names_from_outside_are_read_exactly_and_the_try_form_never_throws(string? text, RobotPartEnum? expected)
    {
        Assert.Equal(expected is not null, RobotPartEnumUtil.TryToRobotPartEnum(text, out var part));
        if (expected is { } slot)
        {
            Assert.Equal(slot, part);
            Assert.Equal(slot, RobotPartEnumUtil.ToRobotPartEnum(text));
        }
        else
        {
            Assert.Equal("No enum string matched", Assert.Throws<FormatException>(() => RobotPartEnumUtil.ToRobotPartEnum(text)).Message);
        }
    }

    [Fact]
    public void Slots_print_in_capitals()
    {
        // GetValues returns the members by ascending value, so LEGS comes before BODY here. The
        // appended 9 is no defined slot and must print as an empty string instead of throwing.
        Assert.Equal(["HEAD", "LEGS", "BODY", "ARMS", "SET", ""], Enum.GetValues<RobotPartEnum>().Append((RobotPartEnum)9).Select(RobotPartEnumUtil.ToString));
    }

    /// <summary>The value shown at a level, the one a level more, short and long, under a culture that writes "0,75".</summary>
    [Theory]
    [InlineData(StatModifierEnum.BATTLE_TAP_DMG_MULT, 0.1f, 0.1f, 3, false, "+30", "+30% damage per tap")]
    [InlineData(StatModifierEnum.BATTLE_TAP_DMG_MULT, 0.5f, 0.25f, 1, true, "+75", "+75% damage per tap")]
    [InlineData(StatModifierEnum.BATTLE_TAP_CRIT_CHANCE, 0.25f, 0f, 3, false, "+0.75", "+0.75% critical chance")]
    [InlineData(StatModifierEnum.BATTLE_BOSS_DURATION_ADD, 1.5f, 0.5f, 2, true, "+2.5", "+2.5 seconds of boss time")]
    [InlineData(StatModifierEnum.GOLD_GAINED_BATTLE_MULT, 0.015f, 0.01f, 1, false, "+1.5", "+1.5")] // no text for this kind in this table
    public void Effects_print_in_the_invariant_culture_at_a_fixed_precision(StatModifierEnum kind, float value, float step, int level, bool next, string shortText, string longText)
    {
        // The damage rows add a step per level above the first and print as percent: 0.1 + 2 * 0.1
        // = 0.3 gives +30 at level 3. Boss time stays in seconds, 1.5 + 2 * 0.5 = 2.5 for the
        // level after 2. The critical row has a step of 0 yet expects 0.75 at level 3, three times
        // its value, and is not scaled by 100.
        UseTextTable("KEY,en,id\n" +
            "collectible CP_BATTLE_TAP_DMG_MULT,+{0}% damage per tap,+{0}% serangan per ketuk\n" +
            "collectible CP_BATTLE_TAP_CRIT_CHANCE,+{0}% critical chance,+{0}% peluang kritis\n" +
            "collectible CP_BATTLE_BOSS_DURATION_ADD,+{0} seconds of boss time,+{0} detik waktu bos\n");
        var culture = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting with the current culture would give "+0,75"
        // and fail. The finally block puts the old culture back even when an assertion throws.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var part = new RobotPart(0, (int)PartRarityEnum.EPIC, RobotPartEnum.RBT_HEAD, "p", 1, new StatModifier(kind, value, step), 0, 0) { BelongsTo = Services, level = level };
            Assert.Equal(shortText, part.GetEffectString(next, true));
            Assert.Equal(longText, part.GetEffectString(next, false));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Names_rarities_and_descriptions_come_from_the_text_table_in_its_language()
    {
        UseTextTable("KEY,en,id\n" +
            "robot name epic-0,Spark Knight,Ksatria Percik\n" +
            "Robot Part Desc epic-0,A knight of sparks,Ksatria dari percikan\n" +
            "Rarity Part EPIC,EPIC,EPIK\n" +
            "Rarity Costume DEFAULT,WORLD,DUNIA\n" +
            "costume name e0,Pirate,Bajak Laut\n" +
            "monster name m0,Scrappy,Rongsok\n" +
            "collectible monster m0 desc,Lives in the junk,Tinggal di rongsokan\n");
        // The store is built before the language is switched, so a text copied into an item in
        // another language would fail the checks below.
        var store = NewStore();
        Services.Get<Localization>().SetLanguage("id");

        var part = store.listRbtPart[(int)PartRarityEnum.EPIC][0];
        Assert.Equal(("Ksatria Percik", "Ksatria dari percikan", "EPIK"), (part.localizedName, part.description, part.GetRarityString()));
        // This costume has rarity number 0, like r1 after it, but its text is found under DEFAULT
        // and not under RARE.
        Assert.Equal("DUNIA", store.listCostume[0][0].GetRarityString());
        Assert.Equal("Bajak Laut", store.listCostume[(int)CostumeRarityEnum.EPIC][0].localizedName);
        var monster = store.listMonster[0][0];
        Assert.Equal(("Rongsok", "Tinggal di rongsokan"), (monster.localizedName, monster.story));
        // A key the table lacks falls back without failing: the raw name, the rarity's own name.
        Assert.Equal(("legend-0", "LEGENDARY"), (store.listRbtPart[3][0].localizedName, store.listRbtPart[3][0].GetRarityString()));
    }

    /// <summary>
    /// The frame equals the rarity's number up to LEGENDARY; COSMIC shares frame 3, so a plain cast
    /// of the rarity would point one too far.
    /// </summary>
    [Theory]
    [InlineData(PartRarityEnum.COMMON, 0)]
    [InlineData(PartRarityEnum.RARE, 1)]
    [InlineData(PartRarityEnum.EPIC, 2)]
    [InlineData(PartRarityEnum.LEGENDARY, 3)]
    [InlineData(PartRarityEnum.COSMIC, 3)]
    public void A_part_takes_the_rarity_frame_of_its_rarity(PartRarityEnum rarity, int frame) =>
        Assert.Equal(frame, Part(rarity, false, 1, 0).GetRarityIndex());
}
