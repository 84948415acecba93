using Engine.Core;
using Engine.UI;

namespace Corvane;

/// <summary>An ad button whose click is bound in the layout; it lets go of its listeners when destroyed.</summary>
public sealed class BoxBtn : Behaviour
{
    // Kept from creation: by the time this object's destruction reaches us, its button may be gone.
    private Button? button;

    protected override void Awake() => button = GetBehaviour<Button>();

    protected override void OnDestroy() => (button ?? GetBehaviour<Button>())?.OnClick.RemoveAllListeners();
}
