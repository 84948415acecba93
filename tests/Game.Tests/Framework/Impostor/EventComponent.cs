using Corvane;

namespace Game.Tests.Framework.Impostor;

/// <summary>Shares its class name with the framework's event component, to show the registry keys by name.</summary>
internal sealed class EventComponent : ComponentBase
{
}
