/*
 * Registers the HTTP routes that steer a running FakeGameServer. The two POST routes read a
 * FailOrder through ReadAsync, answer 400 when the body is unusable and otherwise pass its values
 * to the server. The GET route returns the server's recorded requests as text. No state is kept
 * here.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;

namespace Vorby.FakeServer;

/// <summary>
/// Steering for local play: fail or heal a path, and list the recorded requests (tokens left out). Changes come as
/// POSTs of JSON, which a web page of another origin cannot send without asking first.
/// </summary>
internal static class AdminEndpoints
{
    public const string Prefix = "/admin/";

    public static void Map(WebApplication web, FakeGameServer server)
    {
        web.MapPost(Prefix + "fail", async (HttpContext c) =>
        {
            // Null stands for a wrong content type, malformed JSON or a literal null body alike.
            if (await ReadAsync<FailOrder>(c) is not { } order)
                return Results.BadRequest(new { msg = "expected a JSON body {\"path\", \"failure\", \"times\", \"status\"}" });
            if (string.IsNullOrEmpty(order.Path) || !Enum.TryParse<Failure>(order.Failure, ignoreCase: true, out var failure))
                return Results.BadRequest(new { msg = "path and failure (" + string.Join(", ", Enum.GetNames<Failure>()) + ") are needed" });
            try
            {
                // An omitted times goes on as null, and an omitted status becomes 503.
                server.Fail(order.Path, failure, order.Times, order.Status ?? 503);
            }
            catch (ArgumentOutOfRangeException e)
            {
                return Results.BadRequest(new { msg = e.Message });
            }
            return Results.Ok(new { msg = "failing " + order.Path });
        });
        web.MapPost(Prefix + "heal", async (HttpContext c) =>
        {
            if (await ReadAsync<FailOrder>(c) is not { } order)
                return Results.BadRequest(new { msg = "expected a JSON body {\"path\"} or {}" });
            // An empty or absent path is passed as null, so a body of {} heals every path.
            server.Heal(string.IsNullOrEmpty(order.Path) ? null : order.Path);
            return Results.Ok(new { msg = "healed " + (order.Path ?? "every path") });
        });
        web.MapGet(Prefix + "requests", () => Results.Ok(server.Requests.Select(r => r.ToString()).ToList()));
    }

    private static async Task<T?> ReadAsync<T>(HttpContext context)
        where T : class
    {
        // Checked first because ReadFromJsonAsync throws InvalidOperationException for another
        // content type, which the catch below does not cover.
        if (!context.Request.HasJsonContentType())
            return null;
        try
        {
            return await context.Request.ReadFromJsonAsync<T>(FakeServerOptions.FileJson, context.RequestAborted);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Every field is nullable so that both routes can share it; heal reads only Path.
    /// </summary>
    private sealed record FailOrder(string? Path, string? Failure, int? Times, int? Status);
}
