using Pondquill.Desktop.CommandLine;
using Pondquill.Engine.Hosting;

namespace Pondquill.Desktop.Hosting;

/// <summary>
/// Builds what the host runs. The host knows nothing about the game: it makes a runtime, hands it
/// to a scene builder, then steps and draws whatever the builder made.
/// </summary>
public interface IGameScene
{
    void Build(Runtime runtime, CommandLineOptions options);
}
