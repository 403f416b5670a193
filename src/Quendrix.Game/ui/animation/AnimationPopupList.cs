/*
 * Steps through the groups by a chain of delayed calls: enabling runs Init, which hides everything
 * and queues ActivateElement, and each run of that shows one group and queues the next. The cursor
 * currentIndex says which group is due, and the chain ends once it reaches the group count. With
 * the setting off, ActivateAll shows the groups in one pass and queues nothing.
 */
using Quendrix.Engine.Core;

namespace StandardAssets;

/// <summary>
/// Reveals the groups of a list one after another, one group every <c>popupListSpeed</c> seconds after it is
/// enabled, or all at once when list pop-ups are off. Disabling hides every element again.
/// </summary>
public sealed class AnimationPopupList : Component
{
    public const string MissingElementWarning = "SA: AnimationPopupList - Null";

    public Parent? parentList = new();
    private int currentIndex;

    public sealed class Parent
    {
        public List<Child>? childList = new();
    }

    public sealed class Child
    {
        public List<SceneObject?>? childElement = new();
    }

    protected override void OnEnabled() => Init();

    protected override void OnDisabled() => DisableAllChildren();

    public void Init()
    {
        // Hiding comes first so that a repeated Init starts from an empty list.
        DisableAllChildren();
        currentIndex = 0;
        if (Config.AnimationSettings.animationPopupListActive) QueueNext();
        else ActivateAll();
    }

    private void DisableAllChildren()
    {
        if (parentList?.childList is not List<Child> children) return;
        foreach (Child? child in children)
        {
            if (child?.childElement is not List<SceneObject?> elements) continue;
            foreach (SceneObject? element in elements) element?.SetActive(false);
        }
    }

    private void QueueNext() => CallLater(nameof(ActivateElement), Config.AnimationSettings.popupListSpeed);

    private void ActivateElement()
    {
        // With three groups and a delay of 0.2 s, the groups appear at about 0.2, 0.4 and 0.6 s; a
        // fourth call at 0.8 s stops here and queues nothing.
        if (parentList?.childList is not List<Child> children || currentIndex >= children.Count) return;
        Child child = children[currentIndex];
        currentIndex++;
        Show(child);
        QueueNext();
    }

    private void ActivateAll()
    {
        if (parentList?.childList is not List<Child> children) return;
        foreach (Child child in children) Show(child);
    }

    private static void Show(Child child)
    {
        foreach (SceneObject? element in child.childElement!)
        {
            if (element is null) Log.Warning(MissingElementWarning + " " + typeof(SceneObject).FullName);
            else element.SetActive(true);
        }
    }
}
