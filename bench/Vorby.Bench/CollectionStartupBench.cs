using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Bench;

/// <summary>
/// What the collection adds to the start: checking the shipped definitions with the text table as they arrive, then
/// building the store with its pictures from the build's bundles and restoring a late-game collection (every item
/// owned, levelled, with pieces, every set complete and claimed). The first build, which decodes the picture sheets,
/// is timed once and printed; the benchmarks measure the steady cost.
/// </summary>
[MemoryDiagnoser]
public class CollectionStartupBench
{
    private HeadlessHost host = null!;
    private string folder = "";
    private CollectibleList list = null!;
    private IReadOnlyDictionary<string, Dictionary<string, string>> texts = null!;
    private CollectionDefinitions definitions = null!;
    private SaveDataJoined record = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        var json = GameServices.Of(host.Runtime).Get<LoadedBundles>().Find(ResourceNames.CollectibleBundle)!.LoadText(CollectibleList.AssetName);
        texts = GameServices.Of(host.Runtime).Get<Localization>().Dictionary;

        var watch = Stopwatch.StartNew();
        list = CollectibleList.Parse(json);
        definitions = CollectionDefinitions.Check(list, true, texts);
        var checkedAt = watch.Elapsed.TotalMilliseconds;
        var first = Build();
        Console.WriteLine("First check " + checkedAt.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) +
            " ms, first build with pictures " + (watch.Elapsed.TotalMilliseconds - checkedAt).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " ms");

        foreach (var part in first.listRbtPart.SelectMany(l => l))
            (part.isObtained, part.level, part.piece, part.isNew, part.isPieceNew) = (true, part.maxLevel, 9, false, false);
        foreach (var costume in first.listCostume.SelectMany(l => l))
            (costume.isObtained, costume.level, costume.piece, costume.isNew) = (true, costume.maxLevel, 9, false);
        foreach (var monster in first.listMonster.SelectMany(l => l))
            (monster.isObtained, monster.isNew) = (true, false);
        first.CheckAllFullSetRbtPart();
        foreach (var claims in first.listFullsetRewardClaim)
            for (var s = 0; s < claims.Count; s++)
                claims[s] = true;
        var written = new SaveDataJoined();
        first.WriteTo(written);
        record = SaveFileCodec.Decode<SaveDataJoined>(SaveFileCodec.Encode(written));
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>The check the game runs when the "collectible" bundle arrives: the rows and every key in both languages.</summary>
    [Benchmark]
    public CollectionDefinitions Check() => CollectionDefinitions.Check(list, true, texts);

    /// <summary>The store from checked definitions with its pictures, then the late-game collection restored into it.</summary>
    [Benchmark]
    public CollectiblesManager BuildAndRestore()
    {
        var store = Build();
        store.RestoreFrom(record);
        return store;
    }

    private CollectiblesManager Build()
    {
        var store = new CollectiblesManager(definitions);
        foreach (var costume in store.listCostume.SelectMany(l => l))
            _ = costume.sprite;
        return store;
    }
}
