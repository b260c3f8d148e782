/*
 * An empty concrete UIPanel that the panel tests can create.
 */
using Korva.Modules.Core.Ui.Scripts.Panels;

namespace Game.Tests.Framework.Ui.Panels;

public sealed class TestPanel : UIPanel
{
}
