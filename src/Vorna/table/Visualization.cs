using Vorna.Engine;

namespace Vorna.Visualization;

/// <summary>The board view: keeps the 3D board in step with the rules engine.</summary>
public partial class Visualization : Component
{
}
