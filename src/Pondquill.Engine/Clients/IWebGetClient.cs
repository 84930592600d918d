namespace Pondquill.Engine.Clients;

/// <summary>Plain web GET requests, polled from the main thread (e.g. from a routine).</summary>
public interface IWebGetClient
{
    WebGetOperation Get(string address);
}
