using System.Collections;
using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>
/// One screen of the screen tour: a routine that brings the game to it from wherever the last stop left it, and
/// the test that the screen is there. The tour waits for the test, lets the screen settle, then takes its picture.
/// </summary>
public sealed record TourStop(string Name, Func<GameRuntime, IEnumerator> Prepare, Func<GameRuntime, bool> IsThere);
