using System.Globalization;

namespace Vorby.Shell.Map;

/// <summary>How far the player stands in one world, as the map shows it.</summary>
public enum WorldStanding
{
    Passed,
    Current,
    Locked,
}

/// <summary>
/// What the map says of one world as the level stands: its number, its stage count and whether it is passed, the
/// current one or locked. A passed world shows its full count and the ribbon, the current world the stage within it
/// (past the last world's end it stays at its full length), a later one no texts; a background is grey until its
/// world is reached.
/// </summary>
public readonly record struct WorldProgress(string WorldText, string StageText, WorldStanding Standing)
{
    /// <summary>The passed world's ribbon shows.</summary>
    public bool Ribbon => Standing == WorldStanding.Passed;

    /// <summary>World <paramref name="world"/> while the player is in <paramref name="currentWorld"/> at <paramref name="stage"/>.</summary>
    public static WorldProgress Of(int world, int currentWorld, int stage)
    {
        var count = 10 * world;
        var number = world.ToString(CultureInfo.InvariantCulture);
        if (Passed(world, currentWorld))
            return new WorldProgress(number, Count(count, count), WorldStanding.Passed);
        if (world > currentWorld)
            return new WorldProgress("", "", WorldStanding.Locked);
        // Past the last world's end (stages 361 and 362) the world stays 8: the count stops at its full length.
        var within = Math.Min(stage - (5 * world * (world - 1)), count);
        return new WorldProgress(number, Count(within, count), WorldStanding.Current);
    }

    /// <summary>The player has passed world <paramref name="world"/>.</summary>
    public static bool Passed(int world, int currentWorld) => world < currentWorld;

    /// <summary>A world's background is drawn in grey until the player has come to it.</summary>
    public static bool Greyed(int world, int currentWorld) => currentWorld < world;

    private static string Count(int reached, int of) => reached.ToString(CultureInfo.InvariantCulture) + "/" + of.ToString(CultureInfo.InvariantCulture);
}
