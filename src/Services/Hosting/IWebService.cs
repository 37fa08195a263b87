using Microsoft.AspNetCore.Routing;

namespace Corvane.Services;

/// <summary>A service with routes of its own. Every implementation in this assembly is mapped at start.</summary>
public interface IWebService
{
    void Map(IEndpointRouteBuilder routes, Backend backend);
}
