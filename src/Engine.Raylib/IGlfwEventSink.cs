using Raylib_cs;

namespace Nocthelm.Engine.Raylib;

/// <summary>Takes the window's input events in the order they arrive (on the main thread, during the event poll).</summary>
internal interface IGlfwEventSink
{
    void MouseButton(MouseButton button, bool down);

    void Key(KeyboardKey key, bool down);

    void Character(int codepoint);

    void Scroll(float steps);

    void CursorLeft();
}
