using Vorby.Core;

namespace Vorby.Core.Save;

/// <summary>
/// One active skill as the save record holds it: the public members of the skill item and its upgrade-item base,
/// in their saved order. The last two are written for readers of the file and ignored when read.
/// </summary>
public sealed class SkillEntry
{
    public int index;
    public float duration;
    public float cooldown;
    public DateTime finishDate;
    public float currentActiveTime;
    public bool isActive;
    public string? name;
    public string? desc;
    public string? longDesc;
    public int level;
    public SBInt? base_cost;
    public SBInt? cost;
    public float costMultipler;
    public SBInt? base_progress;
    public SBInt? progress;
    public float progressMultipler;
    public int upgType;
    public int curType;
    public float currentCooldownTime;
    public string? nameLocalized;
}
