using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopfront.Platform;

namespace Shopfront;

/// <summary>
/// The utility service: random picks, child activation, text-to-number lists, timing helpers and the
/// persistent host on which timed routines outlive the objects that asked for them.
/// Reached as <c>SceneSingleton&lt;ToolManager&gt;.inst</c>.
/// </summary>
public sealed class ToolManager : SceneSingleton<ToolManager>
{
    /// <summary>An index drawn with probability weight / sum of all weights, or -1 when none is positive.</summary>
    public int GetIndexByWeight(int[] weights) => RandomPicks.ByWeight(Engine.Random, Log, weights);

    /// <summary>
    /// <paramref name="num"/> distinct indices drawn by weight, or fewer when the positive weights run out;
    /// each picked weight is set to 0 in the caller's array.
    /// </summary>
    public List<int> GetIndexByWeight(int num, int[] weights) => RandomPicks.ByWeight(Engine.Random, Log, num, weights);

    /// <summary>An index drawn by fractions of 1, or -1 for the share left when they add up to less than 1.</summary>
    public int GetIndexByProbability(float[] probabilities) => RandomPicks.ByProbability(Engine.Random, Log, probabilities);

    /// <summary>True with <paramref name="percent"/> percent chance.</summary>
    public bool Probability(int percent) => RandomPicks.Chance(Engine.Random, percent);

    /// <summary><paramref name="sum"/> distinct integers of [min, max) in draw order; throws when the range is too small.</summary>
    public int[] getRandoms(int sum, int min, int max) => RandomPicks.Distinct(Engine.Random, Log, sum, min, max);

    /// <summary>Sets the children whose index is in <paramref name="_values"/> to the opposite of <paramref name="_isActive"/>, the others to it.</summary>
    public void SetAllChildActiveState(Transform parent, bool _isActive, int[] _values)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var listed = _values is not null && Array.IndexOf(_values, i) >= 0;
            parent.GetChild(i).GameObject.SetActive(listed ? !_isActive : _isActive);
        }
    }

    /// <summary>Sets children from <paramref name="_startIndex"/> on to <paramref name="_isActive"/>, those before it to the opposite.</summary>
    public void SetSomeChildActiveState(bool _isActive, Transform parent, int _startIndex = 0)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).GameObject.SetActive(i >= _startIndex ? _isActive : !_isActive);
    }

    /// <summary>
    /// The point of the UI plane (the plane of <paramref name="uiRoot"/>'s child "Root", seen by its child
    /// "UICamera") that covers <paramref name="worldPos"/> as the main camera sees it; the screen point itself
    /// (pixels and depth) when the UI camera's ray misses that plane.
    /// </summary>
    public Vector3 GetUIPos(Vector3 worldPos, Transform uiRoot)
    {
        var main = Engine.Service<CameraRegistry>().Main
            ?? throw new InvalidOperationException("GetUIPos needs a main camera.");
        var rect = uiRoot.Find(UIRoot.RootPath)
            ?? throw new InvalidOperationException($"'{uiRoot.Name}' has no child \"{UIRoot.RootPath}\".");
        var uiCamera = uiRoot.Find(UIRoot.UICameraPath)?.GameObject.GetComponent<Camera>()
            ?? throw new InvalidOperationException($"'{uiRoot.Name}' has no camera at \"{UIRoot.UICameraPath}\".");
        var screen = main.WorldToScreenPoint(worldPos);
        var ray = uiCamera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var normal = rect.Forward;
        var facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
            return screen;
        var distance = Vector3.Dot(rect.Position - ray.Origin, normal) / facing;
        return distance < 0 ? screen : ray.GetPoint(distance);
    }

    /// <summary>A routine, not yet started, that waits <paramref name="_time"/> seconds of scaled game time and then calls <paramref name="_action"/>.</summary>
    public IEnumerator IDoAction(float _time, Action? _action) => TimedActions.Delayed(_time, _action);

    /// <summary>Calls <paramref name="_action"/> after <paramref name="_time"/> seconds of scaled game time (never within this call).</summary>
    public void DoAction(float _time, Action? _action) => StartRoutine(IDoAction(_time, _action));

    /// <summary>A routine, not yet started, that calls <paramref name="_action"/> on the next frame.</summary>
    public IEnumerator IDoAction(Action? _action) => TimedActions.NextFrame(_action);

    /// <summary>Calls <paramref name="_action"/> on the next frame.</summary>
    public void DoAction(Action? _action) => StartRoutine(IDoAction(_action));

    /// <summary>
    /// A routine, not yet started, that after <paramref name="delay"/> seconds calls <paramref name="_action"/> every
    /// frame until more than <paramref name="_time"/> seconds of scaled game time have run; at least once.
    /// </summary>
    public IEnumerator IDoActionUpdata(float _time, float delay, Action? _action) => TimedActions.PerFrame(Time, _time, delay, _action);

    /// <summary>Starts the per-frame action of <see cref="IDoActionUpdata"/>.</summary>
    public void DoActionUpdata(float _time, float delay, Action? _action) => StartRoutine(IDoActionUpdata(_time, delay, _action));

    /// <summary>Destroys <paramref name="obj"/> after <paramref name="_time"/> seconds of scaled game time.</summary>
    public void DestroyObj(float _time, GameObject? obj) => DoAction(_time, () => Engine.Destroy(obj));

    /// <summary>
    /// The vertical scroll value (0..1) that brings <paramref name="target"/> into <paramref name="scrollRect"/>'s view:
    /// (|target's y in the content's space| - view height / 2) / (content height - view height), clamped;
    /// 0 when the content is no taller than the view, as then nothing scrolls.
    /// </summary>
    public float GetScrollViewPosValue(RectTransform target, ScrollRect scrollRect)
    {
        var content = scrollRect.Content
            ?? throw new InvalidOperationException($"The scroll view '{scrollRect.Name}' has no content to place '{target.Name}' in.");
        var y = content.InverseTransformPoint(target.Position).Y;
        var h = scrollRect.GameObject.RectTransform.SizeDelta.Y;
        var spare = content.SizeDelta.Y - h;
        return spare <= 0 ? 0 : MathUtil.Clamp01((MathF.Abs(y) - h / 2) / spare);
    }

    /// <summary>Replaces <paramref name="list"/> by the fields of <paramref name="str"/> as floats; an empty or bad field throws.</summary>
    public void GetListByStr(out List<float> list, string str, char separator = ',') => list = NumberLists.Floats(str, separator);

    /// <summary>Replaces <paramref name="list"/> by the fields of <paramref name="str"/> as ints; an empty or bad field throws.</summary>
    public void GetListByStr(out List<int> list, string str, char separator = ',') => list = NumberLists.Ints(str, separator, skipEmpty: false);

    /// <summary>The fields of <paramref name="str"/> as floats; an empty or bad field throws.</summary>
    public List<float> GetListFloatByStr(string str, char separator = ',') => NumberLists.Floats(str, separator);

    /// <summary>The fields of <paramref name="str"/> as ints, empty fields skipped; a bad field throws.</summary>
    public List<int> GetListIntByStr(string str, char separator = ',') => NumberLists.Ints(str, separator, skipEmpty: true);

    /// <summary>True when x1 and x2 differ by at most <paramref name="_offset"/>.</summary>
    public bool InOffsetRange(float x1, float x2, float _offset) => MathF.Abs(x1 - x2) <= _offset;

    /// <summary>Distance in the horizontal (x-z) plane, world units.</summary>
    public float DistanceXZ(Vector3 a, Vector3 b) => a.DistanceXZ(b);

    /// <summary>Seconds to walk from <paramref name="start"/> through every point of <paramref name="path"/> at <paramref name="speed"/> units per second.</summary>
    public float GetMoveTime(Vector3 start, float speed, Vector3[] path)
    {
        if (path is null || path.Length == 0)
            throw new ArgumentException("GetMoveTime needs a path of at least one point.", nameof(path));
        var length = Vector3.Distance(start, path[0]);
        for (var i = 1; i < path.Length; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        return length / speed;
    }

    /// <summary>Seconds to walk from <paramref name="start"/> to <paramref name="end"/> at <paramref name="speed"/> units per second.</summary>
    public float GetMoveTime(Vector3 start, Vector3 end, float speed) => Vector3.Distance(start, end) / speed;

    /// <summary>Index of the largest value, the earlier on ties; -1 for fewer than 2 values or all equal.</summary>
    public int GetMaxValue(int[] values) => ExtremeIndex.Max(values);

    /// <inheritdoc cref="GetMaxValue(int[])"/>
    public int GetMaxValue(BigInteger[] values) => ExtremeIndex.Max(values);

    /// <inheritdoc cref="GetMaxValue(int[])"/>
    public int GetMaxValue(float[] values) => ExtremeIndex.Max(values);

    /// <summary>Index of the smallest value, the earlier on ties; -1 for fewer than 2 values or all equal.</summary>
    public int GetMinValue(int[] values) => ExtremeIndex.Min(values);

    /// <inheritdoc cref="GetMinValue(int[])"/>
    public int GetMinValue(float[] values) => ExtremeIndex.Min(values);

    /// <summary>Replaces the x of the local scale.</summary>
    public void SetLocalScaleX(Transform t, float x) => t.LocalScale = t.LocalScale with { X = x };

    /// <summary>Replaces the y of the local scale.</summary>
    public void SetLocalScaleY(Transform t, float y) => t.LocalScale = t.LocalScale with { Y = y };

    /// <summary>Replaces the z of the local scale.</summary>
    public void SetLocalScaleZ(Transform t, float z) => t.LocalScale = t.LocalScale with { Z = z };

    /// <summary>Replaces the x of the local position (parent space).</summary>
    public void SetLocalPositionX(Transform t, float x) => t.SetLocalX(x);

    /// <summary>Replaces the y of the local position (parent space).</summary>
    public void SetLocalPositionY(Transform t, float y) => t.SetLocalY(y);

    /// <summary>Replaces the z of the local position (parent space).</summary>
    public void SetLocalPositionZ(Transform t, float z) => t.SetLocalZ(z);

    /// <summary>Replaces the x of the world position.</summary>
    public void SetPositionX(Transform t, float x) => t.SetX(x);

    /// <summary>Replaces the y of the world position.</summary>
    public void SetPositionY(Transform t, float y) => t.SetY(y);

    /// <summary>Replaces the z of the world position.</summary>
    public void SetPositionZ(Transform t, float z) => t.SetZ(z);

    /// <summary>Replaces <paramref name="array"/> by the T components of <paramref name="parent"/>'s children, null where a child has none.</summary>
    public void AddChildrenToArray<T>(ref T?[] array, Transform parent) where T : class
    {
        array = new T?[parent.ChildCount];
        for (var i = 0; i < parent.ChildCount; i++)
            array[i] = ChildComponent<T>(parent, i);
    }

    /// <summary>Appends the T components of <paramref name="parent"/>'s children in order, null where a child has none.</summary>
    public void AddChildrenToList<T>(ref List<T?> list, Transform parent) where T : class
    {
        list ??= new List<T?>();
        for (var i = 0; i < parent.ChildCount; i++)
            list.Add(ChildComponent<T>(parent, i));
    }

    /// <summary>Pushes the T components of <paramref name="parent"/>'s children in order.</summary>
    public void AddChildrenToStack<T>(ref Stack<T?> stack, Transform parent) where T : class
    {
        stack ??= new Stack<T?>();
        for (var i = 0; i < parent.ChildCount; i++)
            stack.Push(ChildComponent<T>(parent, i));
    }

    /// <summary>Enqueues the T components of <paramref name="parent"/>'s children in order.</summary>
    public void AddChildrenToQueue<T>(ref Queue<T?> queue, Transform parent) where T : class
    {
        queue ??= new Queue<T?>();
        for (var i = 0; i < parent.ChildCount; i++)
            queue.Enqueue(ChildComponent<T>(parent, i));
    }

    /// <summary>Adds the T components of <paramref name="parent"/>'s children under keys 1, 2, ...; a key already there throws.</summary>
    public void AddChildrenToDictionary<T>(ref Dictionary<int, T?> dictionary, Transform parent) where T : class
    {
        dictionary ??= new Dictionary<int, T?>();
        for (var i = 0; i < parent.ChildCount; i++)
            dictionary.Add(i + 1, ChildComponent<T>(parent, i));
    }

    /// <summary>Appends every element of <paramref name="list2"/> to <paramref name="list1"/> as a T1; null stays null, another kind throws.</summary>
    public void ChangeListType<T1, T2>(ref List<T1?> list1, List<T2> list2)
    {
        list1 ??= new List<T1?>();
        foreach (var item in list2)
            list1.Add(item is null ? default : (T1)(object)item);
    }

    private static T? ChildComponent<T>(Transform parent, int index) where T : class =>
        parent.GetChild(index).GameObject.GetComponent<T>();
    /// <summary>Seconds as text with the unit words 天, 小时, 分 and 秒; zero day, hour and minute parts are left out.</summary>
    public static string GetTimeStrChinese(float s)
    {
        var (days, hours, minutes, _) = UIRoot.SplitTime(s);
        var seconds = (int)(s - days * 86400f - hours * 3600f - minutes * 60f);
        var c = CultureInfo.CurrentCulture;
        return (days != 0 ? days.ToString("00", c) + "天" : "")
            + (hours != 0 ? hours.ToString("00", c) + "小时" : "")
            + (minutes != 0 ? minutes.ToString("00", c) + "分" : "")
            + seconds.ToString("00", c) + "秒";
    }

    /// <summary>Seconds as [DD:][HH:]MM:SS; <paramref name="remainMS"/> always shows the hours.</summary>
    public static string GetTimeStrExact(float s, bool remainMS)
    {
        var (days, hours, minutes, seconds) = UIRoot.SplitTime(s);
        var secondsText = UIRoot.RoundAway(seconds).ToString("00", CultureInfo.CurrentCulture);
        return UIRoot.JoinTime(days, hours, minutes, secondsText, days > 0 || hours > 0 || remainMS);
    }

    /// <summary>The date and time as "yyyy-MM-dd HH:mm:ss", culture-independent.</summary>
    public static string GetDateTimeStr(DateTime t) => t.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The current local date and time, from the engine's clock.</summary>
    public static DateTime GetDateTime() =>
        Engine.Current?.Clock.Now ?? throw new InvalidOperationException("No engine is running, so there is no clock.");

    /// <summary>|t1 - t2| as a time span.</summary>
    public static TimeSpan GetTimeSub(DateTime t1, DateTime t2) => TimeSpan.FromTicks(Math.Abs(t1.Ticks - t2.Ticks));
}
