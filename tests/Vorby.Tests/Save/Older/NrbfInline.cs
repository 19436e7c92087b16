namespace Vorby.Tests.Save.Older;

/// <summary>A node written in place of a reference, as a hand-made stream may nest it.</summary>
public sealed record NrbfInline(NrbfNode Node);
