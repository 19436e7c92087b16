using Vorby.ContentBuilder;

// Builds the game's content from content/ into an output folder: the bundles and their lists under
// Content/, the built-in resources under Resources/. Usage:
//   Vorby.ContentBuilder --content <content folder> --out <output folder> [--force]
var contentDir = "";
var outDir = "";
var force = false;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--content" when i + 1 < args.Length:
            contentDir = args[++i];
            break;
        case "--out" when i + 1 < args.Length:
            outDir = args[++i];
            break;
        case "--force":
            force = true;
            break;
        default:
            Console.Error.WriteLine("Unknown argument " + args[i]);
            return 2;
    }
}
if (contentDir.Length == 0 || outDir.Length == 0)
{
    Console.Error.WriteLine("Usage: Vorby.ContentBuilder --content <folder> --out <folder> [--force]");
    return 2;
}
try
{
    var built = ContentBuild.Run(Path.GetFullPath(contentDir), Path.GetFullPath(outDir), force);
    Console.WriteLine(built ? "Content built into " + outDir : "Content is up to date");
    return 0;
}
catch (ContentException e)
{
    Console.Error.WriteLine("content: error: " + e.Message);
    return 1;
}
