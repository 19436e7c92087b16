/*
 * Plays each inventory tour stop frame by frame and checks that its screen is there, then reopens
 * the hangar and compares all robot parts' pieces and new-marks with a snapshot taken at the
 * start. Nested routines are run by hand on a stack, whose top is the routine now running.
 */
using System.Collections;
using Vorby.Shell.Collectibles;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Collectibles;

public sealed class InventoryTourTests : HangarTest
{
    [Fact]
    public void The_inventory_stops_reach_their_screens_and_put_the_pieces_back_when_the_scene_goes()
    {
        var store = Vorby.Collection.CollectiblesManager.getInstance();
        var before = store.listRbtPart.SelectMany(l => l).Select(p => (p.piece, p.isPieceNew)).ToList();
        foreach (var stop in InventoryTourStops.All)
        {
            var routine = new Stack<IEnumerator>([stop.Prepare(Run.Runtime)]);
            // The limit of 600 turns keeps a stop that never finishes from hanging the test; the
            // IsThere check then decides.
            for (var frames = 0; routine.Count > 0 && frames < 600; frames++)
            {
                if (!Advance(routine))
                    Run.Step();
            }
            Run.Step(3);
            Assert.True(stop.IsThere(Run.Runtime), stop.Name);
        }
        ReopenHangar();
        Assert.Equal(before, store.listRbtPart.SelectMany(l => l).Select(p => (p.piece, p.isPieceNew)));
    }

    // One step of a routine with routines inside: true while it goes on without waiting for a frame.
    private static bool Advance(Stack<IEnumerator> routine)
    {
        var top = routine.Peek();
        if (!top.MoveNext())
        {
            routine.Pop();
            return true;
        }
        // A yielded routine runs to its end before the one that yielded it goes on.
        if (top.Current is IEnumerator inner)
        {
            routine.Push(inner);
            return true;
        }
        return false;
    }
}
