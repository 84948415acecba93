namespace Corvane;

/// <summary>The framework component of the market's anti-addiction rules; its flow is built with the compliance layer.</summary>
public sealed class AntiaddictionComponent : ComponentBase
{
}
