using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>
/// Plain files of "updates" in the services' folder under "/cdn/", as a content delivery network serves them: the older bundle
/// lists and bundles ("ABS/…") and the common configuration ("Common/…"). A request for the rest of a file gets just that.
/// </summary>
public sealed class ContentDelivery : IWebService
{
    public string Server => "updates";

    public void Map(IEndpointRouteBuilder routes, Backend backend)
    {
        string root = Path.GetFullPath(Path.Combine(backend.Folder, "updates")) + Path.DirectorySeparatorChar;
        routes.MapGet("/cdn/{**path}", context => Send(context, root, (string?)context.Request.RouteValues["path"] ?? ""));
    }

    private static async Task Send(HttpContext context, string root, string path)
    {
        string file = Path.GetFullPath(Path.Combine(root, path));
        if (!file.StartsWith(root, StringComparison.Ordinal) || !File.Exists(file))
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        long length = new FileInfo(file).Length, from = 0;
        // Only the rest of a file is served from an offset; any other range, several of them included, gets the whole file.
        var range = context.Request.GetTypedHeaders().Range?.Ranges is { Count: 1 } ranges ? ranges.First() : null;
        if (range is { From: { } start, To: null })
        {
            if (start >= length)
            {
                context.Response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
                return;
            }
            (from, context.Response.StatusCode) = (start, StatusCodes.Status206PartialContent);
            context.Response.Headers.ContentRange = $"bytes {start}-{length - 1}/{length}";
        }
        context.Response.ContentLength = length - from;
        await context.Response.SendFileAsync(file, from, length - from);
    }
}
