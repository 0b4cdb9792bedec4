using Gearlane.Engine;

namespace Gearlane.Game;

public sealed partial class NoticeInputField
{
    /// <summary>A row's notice: the wrong mark "W" or the right mark "R" beside the message "Text".</summary>
    public sealed class NoticePanel : BaseCell
    {
        public Label? text_desc;
        public SceneObject? gob_w;
        public SceneObject? gob_r;

        public NoticePanel(Transform notice)
            : base(notice)
        {
            text_desc = gameObject.Find("Text")?.GetComponent<Label>();
            gob_w = gameObject.Find("W");
            gob_r = gameObject.Find("R");
        }

        /// <summary>Hides the notice.</summary>
        public void Clear() => activeSelf = false;

        /// <summary>Shows the wrong mark with the message.</summary>
        public void SetW(string text) => Show(text, wrong: true);

        /// <summary>Shows the right mark with the message.</summary>
        public void SetR(string text) => Show(text, wrong: false);

        private void Show(string text, bool wrong)
        {
            activeSelf = true;
            gob_w?.SetActive(wrong);
            gob_r?.SetActive(!wrong);
            if (text_desc is not null)
                text_desc.Text = text;
        }
    }
}
