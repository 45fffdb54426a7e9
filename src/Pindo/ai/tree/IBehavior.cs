namespace KtEngine.AI;

/// <summary>The steps of a node's life that a tick drives.</summary>
public interface IBehavior
{
    void OnInitialize();

    Status Update();

    void OnTerminate(Status status);

    void Release();
}
