namespace Vorby.Tests.Save.Older;

/// <summary>An object of a fixture's graph: a class, a primitive array or an array of records.</summary>
public abstract class NrbfNode
{
}
