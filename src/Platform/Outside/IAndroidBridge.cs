namespace Vastrel.Platform.Outside;

/// <summary>The way to a phone's runtime. A desktop has none.</summary>
public interface IAndroidBridge
{
    IAndroidObject FindClass(string name);

    IAndroidObject? CurrentActivity();
}

/// <summary>An object of that runtime, or a class with its static members. Disposing lets go of it.</summary>
public interface IAndroidObject : IDisposable
{
    T Get<T>(string field);

    T Call<T>(string method, params object[] arguments);

    void Call(string method, params object[] arguments);
}
