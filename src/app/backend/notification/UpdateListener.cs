namespace Lumora;

/// <summary>Hears the changes of an <see cref="UpdateNotifier{T}"/>, which does not keep it alive.</summary>
public interface UpdateListener<in T>
{
    void Updated(T obj);
}
