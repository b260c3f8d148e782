namespace Engine.Injection;

/// <summary>An ascending sort key; an object without one sorts as 0.</summary>
public interface IOrder
{
    int Order { get; }
}
