namespace Project.Gameplay.Result;

/// <summary>The level's hint widget as the result sees it: slid away when the win shows.</summary>
public interface IResultHint
{
    void Hide(bool immediately);
}
