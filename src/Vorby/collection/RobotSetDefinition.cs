using Vorby.Engine;

namespace Vorby.Collection;

/// <summary>One checked robot row: a set of four parts (bonuses of head, body, arms and legs) with its row in the list.</summary>
public sealed record RobotSetDefinition(
    int Row,
    int ImageIndex,
    PartRarityEnum Rarity,
    string Name,
    StatModifier Head,
    StatModifier Body,
    StatModifier Arms,
    StatModifier Legs,
    Color BackColor,
    int Gatling,
    int TpCost,
    int TpUpCost);
