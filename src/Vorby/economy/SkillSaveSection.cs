using Vorby.Core;
using Vorby.Core.Save;

namespace Vorby.Economy;

/// <summary>The skills' share of the save: skill levels, premium flags and use counts, the auto-tap and shield times.</summary>
public sealed class SkillSaveSection(GameServices services) : SaveSectionOf<SkillManager>(services, SaveSection.Skills)
{
    public override void Read(SkillManager m, SaveDataJoined d) => m.LoadFrom(d);

    public override void Fill(SkillManager m, SaveSection part, SaveDataJoined d) => m.WriteTo(d);
}
