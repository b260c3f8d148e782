namespace Modules.Core.Modules.Scripts.Model;

/// <summary>Marks a data model that the framework binds and loads by itself: every concrete class carrying it is found at start-up.</summary>
public interface IAutoBindDataModel
{
}
