using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

public class OnlineServicesTests : CoreTest
{
    /// <summary>Runs the size query as a routine and steps frames until it answers; the frame never waits for it.</summary>
    private (float? Size, int Frames) AskSize(string url)
    {
        var owner = new SceneObject("Asker").AddComponent<Asker>();
        var answers = new List<float?>();
        var start = Runtime.Time.FrameCount;
        owner.StartRoutine(OnlineManager.DownloadSize(url, answers.Add));
        Assert.True(StepUntil(() => answers.Count > 0), "no answer");
        Host.Step(3);
        Assert.Single(answers);
        Assert.Equal(0, Transport.BlockingWaits);
        return (answers[0], (int)(Runtime.Time.FrameCount - start));
    }

    [Fact]
    public void Download_size_reads_the_content_length_of_a_head_request_on_the_frame_it_comes()
    {
        Transport.Reply("/bundle", new string('x', 4096), frames: 3);
        var (size, frames) = AskSize("http://127.0.0.1:9/bundle");
        Assert.Equal(4f, size);
        Assert.InRange(frames, 3, 7);
        Assert.Equal("HEAD", Assert.Single(Transport.Requests).Method);
    }

    [Fact]
    public void Download_size_of_a_failed_or_unanswered_request_is_unknown_and_says_why()
    {
        Transport.Reply("/missing", "", 404);
        Transport.Hold("/slow");
        Assert.Null(AskSize("http://127.0.0.1:9/missing?key=k").Size);
        Assert.Null(AskSize("http://127.0.0.1:9/slow").Size);
        Assert.Contains("WARN Size of http://127.0.0.1:9/missing unknown: HTTP/1.1 404 Not Found", Log.Recent());
        Assert.Contains("WARN Size of http://127.0.0.1:9/slow unknown: Request timed out", Log.Recent());
        Assert.True(Transport.Requests[1].Abandoned);
    }

    [Fact]
    public void Download_size_of_a_file_is_its_length_at_once()
    {
        var file = Folder.File("list.bin");
        File.WriteAllBytes(file, new byte[2048]);
        Assert.Equal(2f, AskSize(new Uri(file).AbsoluteUri).Size);
        Assert.Empty(Transport.Requests);
    }

    private sealed class Asker : Component;

    [Fact]
    public void The_tournament_service_is_found_by_its_label_and_loaded_once()
    {
        Runtime.Data.WriteText("playa", Vorby.Core.Save.SaveFileCodec.Encode(new Vorby.Core.Save.SaveDataJoined { TourneyId = 7 }));
        Assert.Null(TournamentManager.getInstance());
        var service = new SceneObject("Service") { Label = TournamentManager.ObjectLabel }.AddComponent<TournamentManager>();
        Assert.Same(service, TournamentManager.getInstance());
        service.tourneyID = 8;
        // Found once: a second lookup does not read the save again.
        Assert.Same(service, TournamentManager.getInstance());
        Assert.Equal(8, service.tourneyID);
    }
}
