using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Corvane.Services;

/// <summary>A JSON route for a logged-in player, who shows the game session's token as a bearer token.</summary>
internal static class PlayerEndpoint
{
    private const string Scheme = "Bearer ";

    /// <summary>Runs the handler in one transaction, for the token's own player only.</summary>
    public static RequestDelegate For<TBody>(Backend backend, Func<Player, TBody, Envelope> handle) where TBody : PlayerBody => async context =>
    {
        Envelope answer;
        try
        {
            string proof = context.Request.Headers.Authorization.ToString();
            Refusal.Unless(proof.StartsWith(Scheme, StringComparison.Ordinal), ResultCode.AccessTokenError);
            var body = await JsonSerializer.DeserializeAsync<TBody>(context.Request.Body, JsonSerializerOptions.Web);
            Refusal.Unless(body is not null);
            answer = backend.Store.Transact(transaction =>
            {
                var player = Users.Authenticate(backend, transaction, proof[Scheme.Length..]);
                Refusal.Unless(body.UserId == player.Id.ToString(), ResultCode.AccessTokenError);
                return handle(player, body);
            });
        }
        catch (Exception error) when (error is Refusal or JsonException or BadHttpRequestException)
        {
            var code = (error as Refusal)?.Code ?? ResultCode.BadRequest;
            context.Response.StatusCode = code == ResultCode.AccessTokenError ? StatusCodes.Status401Unauthorized : StatusCodes.Status400BadRequest;
            answer = new((int)code, code.ToString());
        }
        catch (Exception error)
        {
            backend.Report(error);
            context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            answer = new((int)ResultCode.ServerException, nameof(ResultCode.ServerException));
        }
        await context.Response.WriteAsJsonAsync(answer);
    };

    /// <summary>What every request names.</summary>
    public record PlayerBody
    {
        public string? UserId { get; init; }
    }

    /// <summary>What every answer is wrapped in; a code of 0 is success.</summary>
    public sealed record Envelope(int Code = 0, string Message = "", object? Data = null);
}
