using Engine.Core;
using Engine.Interface;

namespace Tests.Interface;

/// <summary>Writes every pointer event it gets into a list of the test's thread (tests run side by side), as "event:object[:detail]".</summary>
internal sealed class EventLog : Behaviour, IClickHandler, IDragBeginHandler, IDragHandler, IDragEndHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    [ThreadStatic] private static List<string>? lines;

    public static List<string> Lines => lines ??= new();

    public bool LogDragSteps;

    /// <summary>Like the inventory's entries: stop catching rays while carried, so the pointer sees what lies beneath.</summary>
    public bool StopCatchingWhileDragged;

    public void OnPointerClick(PointerEventData e) => Lines.Add($"click:{Name}:{e.Button}:{e.ClickCount}");

    public void OnDragBegin(PointerEventData e)
    {
        Lines.Add($"begin:{Name}");
        if (StopCatchingWhileDragged) Get<Visual>()!.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (LogDragSteps) Lines.Add($"drag:{Name}");
    }

    public void OnDragEnd(PointerEventData e)
    {
        Lines.Add($"end:{Name}->{(e.ObjectUnderPointer == null ? "nothing" : e.ObjectUnderPointer.Name)}");
        if (StopCatchingWhileDragged) Get<Visual>()!.RaycastTarget = true;
    }

    public void OnPointerEnter(PointerEventData e) => Lines.Add($"enter:{Name}");
    public void OnPointerExit(PointerEventData e) => Lines.Add($"exit:{Name}");
}
