namespace Engine.Scenes;

/// <summary>Fills an object's injected members; the container implements it for template instances.</summary>
public interface IInstanceInjector
{
    void Inject(object instance);
}
