using System.Numerics;

namespace Vorby.Engine;

/// <summary>
/// What an interface element tells the transforms of its object and of the plain objects placed under it: where its
/// pivot is in the world and how many world units one local unit of a child spans there. Set by the interface toolkit.
/// </summary>
internal interface IElementFrame
{
    /// <summary>False for the root of a world canvas, which its own transform places; true for every other element.</summary>
    bool DrivesTransform { get; }

    /// <summary>Whether the element is on screen now: shown, laid out on a canvas that is drawn.</summary>
    bool IsOnScreen { get; }

    /// <summary>The pivot in world units; setting it moves the element.</summary>
    Vector2 WorldPosition { get; set; }

    /// <summary>World units per local unit of a plain object placed under the element.</summary>
    Vector2 ChildScale { get; }
}
