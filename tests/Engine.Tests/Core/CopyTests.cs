using Engine.Hosting;

namespace Engine.Tests.Core;

public sealed class CopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Panel : Behaviour
    {
        public string LastButton = "";
        public int Presses;

        public void OnButton(string name)
        {
            LastButton = name;
            Presses++;
        }
    }

    public sealed class Button : Behaviour
    {
        public EngineEvent OnClick = new();
    }

    public sealed class Holder : Behaviour
    {
        public List<GameObject> Items = new();
        public GameObject? Outside;
        [SerializeField]
        private int _hidden = 1;
        public int NotSaved;
        public Settings Nested = new();

        public int Hidden
        {
            get => _hidden;
            set => _hidden = value;
        }
    }

    [Serializable]
    public sealed class Settings
    {
        public float Speed = 1f;
        public List<int> Steps = new();
    }

    [Serializable]
    public struct Slot
    {
        public GameObject? Target;
        public int Weight;
        public Nested Inner;
    }

    [Serializable]
    public struct Nested
    {
        public Transform? Anchor;
    }

    public sealed class SlotHolder : Behaviour
    {
        public Slot Single;
        public Slot[] Row = [];
        public List<Slot> Column = new();
    }

    public sealed class Coded : Behaviour
    {
        public Action? Callback;
    }

    private static GameObject BuildPanelTemplate(out Panel panel, out Button button)
    {
        Panel? p = null;
        Button? b = null;
        GameObject template = Template.Build(() =>
        {
            var root = new GameObject("Panel");
            p = root.AddComponent<Panel>();
            var child = new GameObject("Play_B");
            child.Transform.SetParent(root.Transform, false);
            b = child.AddComponent<Button>();
            b.OnClick.AddPersistentCall(p, nameof(Panel.OnButton), "Play_B");
            return root;
        });
        panel = p!;
        button = b!;
        return template;
    }

    [Fact]
    public void A_copied_button_calls_the_copied_panel_not_the_template()
    {
        GameObject template = BuildPanelTemplate(out Panel templatePanel, out _);

        GameObject copy = EngineObject.Instantiate(template);
        copy.Transform.Find("Play_B")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal("Panel(Clone)", copy.Name);
        Assert.Equal(1, copy.GetComponent<Panel>()!.Presses);
        Assert.Equal("Play_B", copy.GetComponent<Panel>()!.LastButton);
        Assert.Equal(0, templatePanel.Presses);
    }

    [Fact]
    public void A_binding_to_an_object_outside_the_copy_keeps_its_target()
    {
        var outside = new GameObject("Hud").AddComponent<Panel>();
        GameObject template = Template.Build(() =>
        {
            var root = new GameObject("Popup");
            root.AddComponent<Button>().OnClick.AddPersistentCall(outside, nameof(Panel.OnButton), "Close");
            return root;
        });

        EngineObject.Instantiate(template).GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal(1, outside.Presses);
    }

    [Fact]
    public void Lists_of_children_are_remapped_and_records_copied_deeply()
    {
        var outside = new GameObject("Outside");
        var root = new GameObject("Root");
        var holder = root.AddComponent<Holder>();
        for (int i = 0; i < 3; i++)
        {
            var item = new GameObject($"Item{i}");
            item.Transform.SetParent(root.Transform);
            holder.Items.Add(item);
        }
        holder.Outside = outside;
        holder.Hidden = 7;
        holder.NotSaved = 5;
        holder.Nested.Speed = 3f;
        holder.Nested.Steps.Add(4);

        Holder copy = EngineObject.Instantiate(holder);

        for (int i = 0; i < 3; i++)
        {
            Assert.Same(copy.Transform.GetChild(i).GameObject, copy.Items[i]);
        }
        Assert.NotSame(holder.Items, copy.Items);
        Assert.Same(outside, copy.Outside);
        Assert.Equal(7, copy.Hidden);
        Assert.Equal(5, copy.NotSaved); // public fields are saved state too
        Assert.NotSame(holder.Nested, copy.Nested);
        Assert.Equal(3f, copy.Nested.Speed);
        copy.Nested.Steps.Add(9);
        Assert.Single(holder.Nested.Steps);
    }

    [Fact]
    public void Structs_alone_in_arrays_and_in_lists_point_at_the_copy_s_children()
    {
        GameObject template = Template.Build(() =>
        {
            var root = new GameObject("Rack");
            var child = new GameObject("Hook");
            child.Transform.SetParent(root.Transform, false);
            var slot = new Slot { Target = child, Weight = 3, Inner = new Nested { Anchor = child.Transform } };
            SlotHolder holder = root.AddComponent<SlotHolder>();
            holder.Single = slot;
            holder.Row = [slot, new Slot { Target = root, Weight = 4 }];
            holder.Column.Add(slot);
            return root;
        });
        GameObject templateChild = template.Transform.GetChild(0).GameObject;

        GameObject copy = EngineObject.Instantiate(template);

        GameObject child = copy.Transform.GetChild(0).GameObject;
        SlotHolder held = copy.GetComponent<SlotHolder>()!;
        foreach (Slot slot in new[] { held.Single, held.Row[0], held.Column[0] })
        {
            Assert.Same(child, slot.Target);
            Assert.Same(child.Transform, slot.Inner.Anchor);
            Assert.Equal(3, slot.Weight);
        }
        Assert.Same(copy, held.Row[1].Target);
        Assert.Equal(4, held.Row[1].Weight);
        // The template keeps its own.
        SlotHolder original = template.GetComponent<SlotHolder>()!;
        Assert.Same(templateChild, original.Single.Target);
        Assert.Same(templateChild, original.Row[0].Target);
        Assert.Same(templateChild, original.Column[0].Inner.Anchor!.GameObject);
    }

    [Fact]
    public void A_template_with_a_code_listener_refuses_to_be_copied()
    {
        var root = new GameObject("Panel");
        root.AddComponent<Button>().OnClick.AddListener(() => { });

        var error = Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(root));
        Assert.Contains("code listeners", error.Message);
    }

    [Fact]
    public void A_template_holding_a_delegate_refuses_to_be_copied()
    {
        var root = new GameObject("Panel");
        root.AddComponent<Coded>().Callback = () => { };

        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(root));
    }

    [Fact]
    public void A_binding_to_a_missing_method_fails_when_bound()
    {
        var panel = new GameObject("Panel").AddComponent<Panel>();
        var button = new GameObject("B").AddComponent<Button>();

        Assert.Throws<MissingMethodException>(() => button.OnClick.AddPersistentCall(panel, "NoSuchMethod", "x"));
    }

    [Fact]
    public void Awake_and_OnEnable_of_an_active_copy_run_inside_Instantiate_and_Start_waits_for_the_frame()
    {
        Support.HookLog.Clear();
        GameObject template = Template.Build(() =>
        {
            var root = new GameObject("T");
            root.AddComponent<Support.Recorder>();
            return root;
        });
        Assert.Empty(Support.HookLog.Lines); // templates run no hooks

        EngineObject.Instantiate(template);
        Assert.Equal(new[] { "T(Clone).Awake", "T(Clone).OnEnable" }, Support.HookLog.Lines);

        _host.Step();
        Assert.Contains("T(Clone).Start", Support.HookLog.Lines);
    }

    [Fact]
    public void An_inactive_copy_waits_for_activation_before_Awake()
    {
        Support.HookLog.Clear();
        var root = new GameObject("Hidden");
        root.AddComponent<Support.Recorder>();
        root.SetActive(false);
        Support.HookLog.Clear();

        GameObject copy = EngineObject.Instantiate(root);
        Assert.Empty(Support.HookLog.Lines);

        copy.SetActive(true);
        Assert.Equal(new[] { "Hidden(Clone).Awake", "Hidden(Clone).OnEnable" }, Support.HookLog.Lines);
    }

    [Fact]
    public void A_copy_lands_at_the_given_position_under_the_given_parent()
    {
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var original = new GameObject("Thing");
        original.Transform.LocalPosition = new Vector3(1f, 2f, 0f);

        GameObject local = EngineObject.Instantiate(original, parent.Transform);
        GameObject placed = EngineObject.Instantiate(original, new Vector3(-3f, 4f, 0f), parent.Transform);

        Support.Near.Equal(new Vector3(11f, 2f, 0f), local.Transform.Position);
        Support.Near.Equal(new Vector3(-3f, 4f, 0f), placed.Transform.Position);
        Assert.Same(parent.Transform, placed.Transform.Parent);
    }
}
