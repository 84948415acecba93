using Microsoft.Extensions.Hosting;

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

    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        switch (faults.Fault)
        {
            case ServiceFault.Down:
                http.Abort();
                return Results.Empty;
            case ServiceFault.ServerError:
                return Results.StatusCode(StatusCodes.Status500InternalServerError);
            case ServiceFault.BrokenJson:
                return Results.Text(BrokenJson, "application/json; charset=utf-8");
            case ServiceFault.DuplicateMembers:
                return Results.Text(DuplicateMembers, "application/json; charset=utf-8");
            case ServiceFault.Huge:
                return Results.Text("{\"pad\":\"" + new string('x', HugeBytes) + "\"}", "application/json; charset=utf-8");
            case ServiceFault.Slow:
                using (var both = CancellationTokenSource.CreateLinkedTokenSource(
                           http.RequestAborted, lifetime.ApplicationStopping))
                {
                    try
                    {
                        await Task.Delay(faults.SlowDelay, clock, both.Token);
                    }
                    catch (OperationCanceledException)
                    {
                        return Results.Empty;
                    }
                }
                return await next(context);
            default:
                return await next(context);
        }
    }
}
