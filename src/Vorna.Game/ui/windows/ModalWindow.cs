namespace Vorna.UI;

/// <summary>A window that takes the input focus from every other window while it is shown and returns it when hidden.</summary>
public class ModalWindow : GUIWindow
{
    public event Action<GUIWindow>? OnTakeFocus;

    public event Action<GUIWindow>? OnReturnFocus;

    public override void Show()
    {
        TakeFocus();
        base.Show();
    }

    public override void Hide()
    {
        ReturnFocus();
        base.Hide();
    }

    public virtual void TakeFocus()
    {
        GainFocus();
        OnTakeFocus?.Invoke(this);
    }

    public virtual void ReturnFocus() => OnReturnFocus?.Invoke(this);
}
