using Vorby.Core;

namespace Vorby.Collection;

/// <summary>One per-tap bonus kind and what winning its roll does (<see cref="Skill"/>: the skill whose cooldown ends, else -1).</summary>
public readonly record struct CosmicTapEffect(StatModifierEnum Kind, CosmicTapAction Action, int Skill = -1);
