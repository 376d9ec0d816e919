using Munchora.Engine;
using Munchora.Engine.UI;

namespace Munchora;

/// <summary>The touch area round the shop's wheel: it hands its drags to the wheel.</summary>
public sealed class ShopDragArea : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public UICircleShop? m_circleShop;

    public void OnBeginDrag(PointerEventData eventData) => m_circleShop?.StartDrag(eventData);

    public void OnDrag(PointerEventData eventData) => m_circleShop?.OnDrag(eventData);

    public void OnEndDrag(PointerEventData eventData) => m_circleShop?.EndDrag(eventData);
}
