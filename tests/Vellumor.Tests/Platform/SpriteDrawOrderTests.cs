/*
 * Checks the order of the draw list: first by pass, then by order value, then by submission. World
 * sprites with scrambled and repeated orders are compared with a sorted list of names, and a mark
 * in the screen pass must follow them all.
 */
using Vellumor.Platform.Headless;

namespace Vellumor.Tests.Platform;

public sealed class SpriteDrawOrderTests : IDisposable
{
    private readonly Engine _engine = new(new EngineOptions { Backend = new HeadlessBackend(), RethrowExceptions = true, LogToStandardError = false });

    public void Dispose() => _engine.Dispose();

    private sealed class ScreenMark : Behaviour, IDrawable
    {
        public int Order;
        protected override void OnEnable() => Engine.AddDrawable(this);
        protected override void OnDisable() => Engine.RemoveDrawable(this);
        /// <summary>
        /// Source lets the test trace a command back to its component and read the name.
        /// </summary>
        void IDrawable.Draw(DrawList list) => list.Add(new DrawCommand { Kind = DrawKind.Disc, Pass = DrawPass.Screen, Order = Order, Source = this });
    }

    [Fact]
    public void CommandsSortByPassThenOrderThenSubmission()
    {
        _engine.CreateObject("camera").AddComponent<Camera>();
        var expected = new List<(string Name, int Order)>();
        // Created in a scrambled order; orders span the whole integer range.
        int[] orders = [3, int.MinValue, 0, -1, 3, int.MaxValue, 0, -40, 3];
        // Created first and with the lowest possible order, this mark can come last only if the
        // pass outranks both.
        ScreenMark screen = _engine.CreateObject("screen").AddComponent<ScreenMark>(m => m.Order = int.MinValue);
        for (int i = 0; i < orders.Length; i++)
        {
            int order = orders[i];
            _engine.CreateObject($"s{i}").AddComponent<SpriteRenderer>(s => s.SortingOrder = order);
            expected.Add(($"s{i}", order));
        }
        // OrderBy is stable, so equal orders keep their creation order: s0, s4 and s8, all with
        // order 3, stay in that sequence.
        string[] want = [.. expected.OrderBy(e => e.Order).Select(e => e.Name).Append("screen")];

        // A second frame shows that the list is rebuilt, not appended to, and that ties fall the
        // same way again.
        for (int frame = 0; frame < 2; frame++)
        {
            _engine.Frame(1 / 60f);
            string[] drawn = [.. _engine.DrawList.Commands.ToArray().Select(c => ((Behaviour)c.Source!).Name)];
            Assert.Equal(want, drawn);
        }
        Assert.Same(screen, _engine.DrawList[_engine.DrawList.Count - 1].Source);
    }
}
