/*
 * Callbacks that EventSystem sends to active components, all passing one reused PointerEventData,
 * so a handler must copy values it keeps.
 */
namespace Engine.UI.Events;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
/// <summary>
/// Reaches only the press target, which needs an active down or click handler to be chosen.
/// </summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
