/*
 * Turns the body of a PUT into one game answer. Answer parses the frame, checks its signature and
 * runs Serve inside a store transaction; Serve finds the player, recalls an earlier answer or
 * invokes the feature's handler, then attaches the ledger's statement. Refusals and other
 * exceptions that reach Answer become answers with a result code. The handler table is built once
 * by reflection over the features, so a new request needs just a matching public method on a
 * feature.
 */
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Data.Sqlite;

namespace Corvane.Services;

/// <summary>Takes a signed frame, finds its player and its handler, and answers with the next message id.</summary>
public sealed class GameServer : IWebService
{
    private const int LargestFrame = GameFrame.HeaderSize + ushort.MaxValue;

    /// <summary>
    /// ToDictionary throws when two features take the same request type, so a request has exactly
    /// one handler.
    /// </summary>
    private static readonly Dictionary<Type, (Feature Feature, MethodInfo Method)> Handlers =
        (from feature in Feature.All
         from method in feature.GetType().GetMethods()
         let parameters = method.GetParameters()
         where parameters is [_, var request] && request.ParameterType.IsAssignableTo(typeof(IGameRequest))
         select (parameters[1].ParameterType, (feature, method))).ToDictionary();

    /// <summary>The type of every request that some feature handles.</summary>
    public static IEnumerable<Type> Requests => Handlers.Keys;

    public void Map(IEndpointRouteBuilder routes, Backend backend) => routes.MapPut("/", async context =>
    {
        // One byte more than any frame has, so that an oversized body fails its own length check.
        byte[] body = new byte[Math.Min(context.Request.ContentLength ?? LargestFrame, LargestFrame) + 1];
        // Reads until the buffer is full or the body ends, so a short body comes back as a smaller
        // length instead of an exception.
        int length = await context.Request.Body.ReadAtLeastAsync(body, body.Length, throwOnEndOfStream: false);
        await context.Response.Body.WriteAsync(GameFrame.WriteAnswer(Answer(backend, body.AsMemory(0, length), context.Request.Headers)));
    });

    private static IGameResponse NewAnswer(ushort requestId, ResultCode code)
    {
        // An answer's id is its request's plus one; an id without such a message gets a plain
        // ErrorMsg.
        var answer = PackageFactory.CreateMessage((ushort)(requestId + 1)) as IGameResponse ?? new ErrorMsg();
        answer.Code = (int)code;
        return answer;
    }

    private static IGameResponse Answer(Backend backend, ReadOnlyMemory<byte> bytes, IHeaderDictionary headers)
    {
        if (GameFrame.ReadRequest(bytes) is not { } frame || PackageFactory.CreateMessage(frame.Id) is not IGameRequest request)
            return new ErrorMsg { Code = (int)ResultCode.BadRequest };
        try
        {
            // The signature covers the raw bytes, so it is checked before the body is parsed into
            // the request.
            Refusal.Unless(CryptographicOperations.FixedTimeEquals(
                Encoding.UTF8.GetBytes(RequestSignature.Compute(backend.Keys.Salt, 0, bytes.Span)),
                Encoding.UTF8.GetBytes(headers[GameHeaders.Signature].ToString())));
            request.MergeFrom(frame.Body.Span);
            Refusal.Unless(request.CommonParams is not null);
            // Refusals are caught outside Transact, so they leave the transaction as exceptions
            // and are not taken for a result to commit.
            return backend.Store.Transact(transaction => Serve(backend, transaction, request, Checksum.Of(bytes.Span), headers[GameHeaders.ReplayKey]));
        }
        catch (Refusal refusal)
        {
            return NewAnswer(frame.Id, refusal.Code);
        }
        catch (InvalidProtocolBufferException)
        {
            return NewAnswer(frame.Id, ResultCode.BadRequest);
        }
        catch (Exception error)
        {
            backend.Report(error);
            return NewAnswer(frame.Id, error is SqliteException ? ResultCode.ServerException : ResultCode.BadRequest);
        }
    }

    private static IGameResponse Serve(Backend backend, Transaction transaction, IGameRequest request, string digest, string? replayKey)
    {
        var player = request is UserLoginRequest login
            ? Users.Admit(backend, transaction, login)
            : Users.Authenticate(backend, transaction, request.CommonParams.AccessToken);
        Refusal.Unless(Handlers.TryGetValue(request.GetType(), out var handler));

        // A recalled answer skips the gate, the handler and the progress events, so a repeated
        // request does not grant or spend twice.
        var answer = Receipts.Recall(player, digest, replayKey);
        if (answer is null)
        {
            if (handler.Method.GetCustomAttribute<GatedAttribute>() is { } gated)
                Refusal.Unless(FeatureGates.IsOpen(backend.Tables, gated.Feature, Chapters.Current(player)), ResultCode.LevelNotEnough);
            // Without DoNotWrapExceptions a handler's Refusal would arrive wrapped and lose its
            // own result code.
            answer = (IGameResponse)handler.Method.Invoke(handler.Feature, BindingFlags.DoNotWrapExceptions, null, [player, request], null)!;
            player.Ledger.Publish();
            // Logins and requests that changed nothing keep no receipt, so a repeat of them runs
            // the handler again.
            if (request is not UserLoginRequest && transaction.HasChanges)
                Receipts.Keep(player, digest, replayKey, answer);
        }

        if (answer is IGameResponseWithData withData)
        {
            // Set after the receipt step, so a recalled answer also carries the current totals.
            withData.CommonData = player.Ledger.Statement();
            withData.CommonData.UpdateTransId = new UpdateTransId { IsChange = true, TransId = request.CommonParams.TransId };
        }
        return answer;
    }
}
