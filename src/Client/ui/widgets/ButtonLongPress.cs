namespace Client.ui;

/// <summary>Repeats an action while a button is held: once at the press, then every interval.</summary>
public sealed class ButtonLongPress : Component
{
    public float howLongDoOnce = 1f;
    public Action? OnPressEvent;
    public bool isPressed;
    public float startTime;

    public void OnLongPressBtn()
    {
        OnPressEvent?.Invoke();
        isPressed = true;
        startTime = GameTime.time;
    }

    public void StopPress()
    {
        isPressed = false;
        startTime = 0;
    }

    protected override void Update()
    {
        if (!isPressed) return;
        if (GameTime.time - startTime >= howLongDoOnce)
        {
            startTime = GameTime.time;
            OnPressEvent?.Invoke();
        }
    }
}
