namespace Korva.Core.Installers;

/// <summary>The shipped resources the composition reads by name before the project container exists.</summary>
public interface ILoaderResources
{
    /// <summary>The resource named <paramref name="name"/> as a new <typeparamref name="T"/>, or null when none ships under that name.</summary>
    T? Load<T>(string name) where T : class;
}
