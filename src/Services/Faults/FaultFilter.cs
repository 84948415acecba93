using System.Net.Sockets;
using Microsoft.AspNetCore.Connections.Features;

namespace Services.Faults;

/// <summary>Applies a service's failure switch before its endpoints run.</summary>
public sealed class FaultFilter(FaultSwitch faults, TimeProvider clock, IHostApplicationLifetime lifetime)
    : IEndpointFilter
{
    // Cut off mid-object, so a reader fails on it rather than seeing an empty answer.
    public const string BrokenJson = "{\"data\":{\"birthday\":\"20";

    /// <summary>Legal to some readers (the last one wins), an error to others.</summary>
    public const string DuplicateMembers = "{\"code\":0,\"code\":1,\"message\":\"twice\"}";

    public const int HugeBytes = 10 * 1024 * 1024;

    /// <summary>The query member a redirect loop adds and takes away again.</summary>
    public const string LoopMember = "hop";

    /// <summary>What a broken proxy or a wrong port sends: a byte order mark, NULs, bytes no UTF-8 has, a scrap of markup.</summary>
    public static ReadOnlySpan<byte> Garbage => [0xEF, 0xBB, 0xBF, 0x00, 0xFF, 0xFE, 0xC3, 0x28, 0x3C, 0x68, 0x31, 0x3E, 0x80, 0x0D, 0x0A, 0x7B, 0x00];

    /// <summary>The length a reset answer announces; it sends only the first part before the reset.</summary>
    public const int ResetAnnouncedBytes = 4096;

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        faults.CountRequest();
        switch (faults.Fault)
        {
            case ServiceFault.Down:
                http.Abort();
                return Results.Empty;
            case ServiceFault.Refused:
                ResetConnection(http);
                return Results.Empty;
            case ServiceFault.Reset:
                http.Response.StatusCode = StatusCodes.Status200OK;
                http.Response.ContentType = "application/json; charset=utf-8";
                http.Response.ContentLength = ResetAnnouncedBytes;
                await http.Response.Body.WriteAsync("{\"data\":{\"bir"u8.ToArray(), http.RequestAborted);
                await http.Response.Body.FlushAsync(http.RequestAborted);
                ResetConnection(http);
                return Results.Empty;
            case ServiceFault.ServerError:
                return Results.StatusCode(StatusCodes.Status500InternalServerError);
            case ServiceFault.BrokenJson:
                return Results.Text(BrokenJson, "application/json; charset=utf-8");
            case ServiceFault.Garbage:
                return Results.Bytes(Garbage.ToArray(), "application/json; charset=utf-8");
            case ServiceFault.DuplicateMembers:
                return Results.Text(DuplicateMembers, "application/json; charset=utf-8");
            case ServiceFault.Huge:
                return Results.Text("{\"pad\":\"" + new string('x', HugeBytes) + "\"}", "application/json; charset=utf-8");
            case ServiceFault.RedirectLoop:
                // A POST goes round as a POST (307); a 302 would turn it into a GET the endpoint does not serve.
                return Results.Redirect(LoopTarget(http.Request), preserveMethod: !HttpMethods.IsGet(http.Request.Method));
            case ServiceFault.Hang:
                await WaitUntilGoneAsync(http, Timeout.InfiniteTimeSpan, TimeProvider.System);
                return Results.Empty;
            case ServiceFault.Slow:
                if (!await WaitUntilGoneAsync(http, faults.SlowDelay, clock)) return Results.Empty;
                return await next(context);
            default:
                return await next(context);
        }
    }

    /// <summary>Waits the delay; false when the client left or the server stops first.</summary>
    private async Task<bool> WaitUntilGoneAsync(HttpContext http, TimeSpan delay, TimeProvider on)
    {
        using var both = CancellationTokenSource.CreateLinkedTokenSource(http.RequestAborted, lifetime.ApplicationStopping);
        try
        {
            await Task.Delay(delay, on, both.Token);
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }

    /// <summary>A zero linger makes the close a reset rather than an orderly end.</summary>
    private static void ResetConnection(HttpContext http)
    {
        if (http.Features.Get<IConnectionSocketFeature>()?.Socket is { } socket)
            socket.LingerState = new LingerOption(true, 0);
        http.Abort();
    }

    /// <summary>The same address with the loop's query member toggled, so two addresses take turns and neither repeats at once.</summary>
    private static string LoopTarget(HttpRequest request)
    {
        var members = request.Query.Where(m => m.Key != LoopMember).SelectMany(m => m.Value.Select(v => KeyValuePair.Create(m.Key, v)));
        if (!request.Query.ContainsKey(LoopMember)) members = members.Append(KeyValuePair.Create(LoopMember, (string?)"1"));
        return request.PathBase + request.Path + QueryString.Create(members);
    }
}
