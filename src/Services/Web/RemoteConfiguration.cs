/*
 * Answers the config request with code 0 and the switches as JSON text held in a string, jsonStr,
 * within the JSON answer.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>The switches that the game fetches before it logs in. A "config.json" in the services' folder replaces them.</summary>
public sealed class RemoteConfiguration : IWebService
{
    /// <summary>
    /// Serialized once with the default options, which keep capitals such as IfShowGDPR; the web
    /// options of the outer answer would lower first letters.
    /// </summary>
    private static readonly string Standard = JsonSerializer.Serialize(new
    {
        IfLoginBlack = 0,
        IfShowGDPR = false,
        IfShowPhone = true,
        IfShowQQ = false,
        upgradeType = 0,
        clearUserVisible = true,
        giftcodeVisible = true,
    });

    public string Server => "config";

    public void Map(IEndpointRouteBuilder routes, Backend backend) => routes.MapPost("/api/v1/config", context =>
    {
        string path = Path.Combine(backend.Folder, "config.json");
        // Looked up at each request, so an edited file counts without a restart.
        return context.Response.WriteAsJsonAsync(new { code = 0, data = new { jsonStr = File.Exists(path) ? File.ReadAllText(path) : Standard } });
    });
}
