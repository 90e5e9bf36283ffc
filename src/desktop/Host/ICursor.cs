namespace Gloop.Desktop.Host;

/// <summary>The system cursor: captured (hidden, held in the window, movement unbounded) or free.</summary>
public interface ICursor
{
    void Capture();

    void Release();
}
