namespace Vorby.Collection;

/// <summary>One row of the robot definitions: a set of four parts (head, body, arms, legs bonuses in that numbering).</summary>
public sealed class ListRobot
{
    public int imageIndex;
    public int rarity;
    public string? name;
    public string? enumName1;
    public float enumValue1;
    public float enumValueperlevel1;
    public string? enumName2;
    public float enumValue2;
    public float enumValueperlevel2;
    public string? enumName3;
    public float enumValue3;
    public float enumValueperlevel3;
    public string? enumName4;
    public float enumValue4;
    public float enumValueperlevel4;
    public float colorR;
    public float colorG;
    public float colorB;

    /// <summary>"all", "android" or "ios": which builds include the row.</summary>
    public string? platform;
    public int gatling;
    public int tpCost;
    public int tpUpCost;
}
