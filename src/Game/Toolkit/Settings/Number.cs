using Arrowswap.Engine;
using Arrowswap.Engine.Prefs;

namespace Arrowswap.Game.Toolkit.Settings;

/// <summary>Holds <see cref="SaveNumber"/>, a number setting kept in the preferences store.</summary>
public static class Number
{
    /// <summary>A float setting bound to the key <see cref="name"/> + "_Value", written the moment it is set.</summary>
    public sealed class SaveNumber
    {
        public const string KeySuffix = "_Value";

        /// <summary>The key stem, set by <see cref="Init"/>.</summary>
        public string name = "";

        /// <summary>The value while nothing is stored (designer value).</summary>
        public float defaultValue;

        public float _value;

        private IPreferences? store;

        public float value
        {
            get => _value;
            set
            {
                _value = value;
                store?.SetFloat(Key, value);
            }
        }

        /// <summary><see cref="value"/> truncated toward zero.</summary>
        public int GetInt => (int)value;

        private string Key => name + KeySuffix;

        /// <summary>Binds the key and loads the stored value, or the default when none is stored; writes nothing.</summary>
        public void Init(string _name)
        {
            name = _name;
            store = GameEngine.Current?.Prefs;
            _value = store?.GetFloat(Key, defaultValue) ?? defaultValue;
        }
    }
}
