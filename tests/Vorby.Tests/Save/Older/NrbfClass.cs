namespace Vorby.Tests.Save.Older;

/// <summary>An object of a class, recorded under its name with its members; a null library marks a class of the platform.</summary>
public sealed class NrbfClass(string name, string? library, params NrbfMember[] members) : NrbfNode
{
    public string Name { get; } = name;

    public string? Library { get; } = library;

    public List<NrbfMember> Members { get; } = [.. members];

    public NrbfClass With(NrbfMember member)
    {
        Members.RemoveAll(m => m.Name == member.Name);
        Members.Add(member);
        return this;
    }

    public NrbfClass Without(string memberName)
    {
        Members.RemoveAll(m => m.Name == memberName);
        return this;
    }
}
