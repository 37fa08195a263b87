using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>A service with routes of its own. Every implementation in this assembly is mapped at start.</summary>
public interface IWebService
{
    /// <summary>The server that an operator would run these routes on; tools stop and start each one alone.</summary>
    string Server => "game";

    void Map(IEndpointRouteBuilder routes, Backend backend);
}
